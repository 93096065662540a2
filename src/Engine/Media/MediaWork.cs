namespace MV.Engine.Media;

/// <summary>Tells whoever hurries the clock that the app is waiting for a video to be opened or finished.</summary>
public static class MediaWork
{
    private static int unfinished;

    public static bool IsUnderWay => Volatile.Read(ref unfinished) > 0;

    internal static Task<T> Track<T>(Task<T> task)
    {
        Interlocked.Increment(ref unfinished);
        task.ContinueWith(_ => Interlocked.Decrement(ref unfinished), TaskScheduler.Default);
        return task;
    }
}
