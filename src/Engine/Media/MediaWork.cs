namespace MV.Engine.Media;

/// <summary>Tells whoever hurries the clock that the app is waiting for a video to be opened or finished.</summary>
public static class MediaWork
{
    private static int unfinished;
    private static int unwritten;
    private static int owedFrames;

    public static bool IsUnderWay => Volatile.Read(ref unfinished) > 0;

    public static bool IsWriting => Volatile.Read(ref unwritten) > 0;

    /// <summary>
    /// Whether a playing video's decoder is still short of the frames it keeps ready. A player that is never left waiting
    /// shows the same frames however fast the machine is.
    /// </summary>
    public static bool IsDecoding => Volatile.Read(ref owedFrames) > 0;

    internal static void Owe(int frames) => Interlocked.Add(ref owedFrames, frames);

    internal static Task<T> TrackWriting<T>(Task<T> task)
    {
        Interlocked.Increment(ref unwritten);
        task.ContinueWith(_ => Interlocked.Decrement(ref unwritten), TaskScheduler.Default);
        return Track(task);
    }

    internal static Task<T> Track<T>(Task<T> task)
    {
        Interlocked.Increment(ref unfinished);
        task.ContinueWith(_ => Interlocked.Decrement(ref unfinished), TaskScheduler.Default);
        return task;
    }
}
