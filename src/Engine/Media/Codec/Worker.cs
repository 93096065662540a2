namespace MV.Engine.Media.Codec;

/// <summary>Runs work that blocks on a pipe on a thread of its own, so that it cannot starve the thread pool.</summary>
internal static class Worker
{
    public static Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Like <see cref="Run"/>, with a failure or a cancellation turned into a value.</summary>
    public static Task<MediaResult<T>> Try<T>(Func<T> work) where T : class => Run(() =>
    {
        try
        {
            return new MediaResult<T>(work(), null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            return new MediaResult<T>(null, failure.Message) { Cause = MediaException.CauseOf(failure) };
        }
    });
}
