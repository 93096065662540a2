/*
 * Plays a video from storage. Play records the request and starts PlayRoutine, which lets the
 * fetch and the delay run side by side, then configures the player with a file URL and starts it.
 * A fetched file is played only while its path is still the requested one, so clearing the
 * request, as Reset does, is enough to call off a pending video.
 */
using MV.Models.Storage;

namespace MV.Storage.Media.Video;

public partial class MvVideoPlayer
{
    private Routine? DelayedPlayRoutine;
    private IVideoPage? page;

    public MvFileInfo? VideoFileToBePlayed { get; private set; }

    public Vector2? VideoSize { get; private set; }

    private string? RequestedPath => VideoFileToBePlayed?.GetPath();

    /// <summary>
    /// A page destroyed during the fetch counts as none, so late marks are not set on it.
    /// </summary>
    private IVideoPage? Page => page is Component { IsDestroyed: true } ? null : page;

    /// <summary>Fetches a stored video and plays it, but not before <paramref name="delay"/> seconds have passed.</summary>
    public void Play(IVideoPage? currentFeedItem, MvFileInfo fileInfo, Vector2? videoDimensions, bool isLandscape, float delay)
    {
        DelayedPlayRoutine?.Stop();
        (page, VideoFileToBePlayed, VideoSize) = (currentFeedItem, fileInfo, videoDimensions);

        // On the hub, so that it goes on while the screen is hidden.
        DelayedPlayRoutine = ViewerScreen.Instance.StartRoutine(PlayRoutine(fileInfo, isLandscape, delay));
    }

    private static string UrlOf(MvFileInfo file) => "file://" + Singletons.StorageManager.GetFileInfo(file).FullName;

    // The failure may also be that of the video before, while this one is still being fetched.
    private void DiscardFailedFile()
    {
        if (VideoFileToBePlayed is { } file && VideoManager.Url == UrlOf(file))
        {
            Singletons.StorageManager.DiscardDamagedCopy(file);
        }
    }

    private IEnumerator PlayRoutine(MvFileInfo fileInfo, bool isLandscape, float delay)
    {
        var path = fileInfo.GetPath();
        MvLog.Log($"MvVideoPlayer PlayRoutine - {path}");
        var fetch = new TaskCompletionSource<MvFile?>();
        // The callback only completes the task, and TrySetResult ignores a second call where
        // SetResult would throw.
        Singletons.StorageManager.GetFileAsync(fileInfo, fetched => fetch.TrySetResult(fetched), readFile: false);
        yield return Wait.Seconds(delay);

        // With a delay of 2 seconds and a fetch of 3, the loading mark is set after 2. A fetch
        // that ends within the delay never sets it.
        if (!fetch.Task.IsCompleted)
        {
            Page?.SetLoadingState();
            yield return Wait.For(fetch.Task);
        }

        MvLog.Log($"MvVideoPlayer PlayRoutine - {path} - downloaded");
        if (fetch.Task.Result is not { } file)
        {
            MvLog.LogError($"FeedItemBehaviour File could not be loaded {path}");
            Page?.SetErrorState();
        }
        else if (path == RequestedPath)
        {
            MvLog.Log($"FeedItemBehaviour GetFileQueuedMultiplexed returned file for {path}");
            var rotation = isLandscape ? RotateVideo.Clockwise90 : RotateVideo.DontRotate;
            ConfigureVideo(UrlOf(file), false, rotation);
            Page?.SetFinishedState();
            // If Reset runs during this frame, FileReady is false again and the Play below starts
            // nothing.
            yield return null;
            Play();
        }

        DelayedPlayRoutine = null;
    }
}
