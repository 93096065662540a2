using MV.Engine.Media;
using MV.Engine.Rendering;

namespace MV.Storage.Media.Video;

/// <summary>Plays a video inside a screen: in an image that fills its container, turned for a landscape video.</summary>
public partial class MvVideoPlayer : Component
{
    private bool IsInit;

    /// <summary>Playback has started. The video is still hidden.</summary>
    public event Action? Ready;

    /// <summary>Follows <see cref="Ready"/> once the video is shown: the time to hide a still that stood in for it.</summary>
    public event Action? FrameReady;

    /// <summary>The video cannot be read.</summary>
    public event Action? Failed;

    public required VideoPlayer VideoManager { get; init; }

    /// <summary>Keeps the image's fit. Otherwise an upright video covers the container and a turned one is whole.</summary>
    public bool KeepVideoAspectRatio { get; init; }

    public RectTransform? VideoContainer { get; private set; }

    public RectTransform? VideoObject { get; private set; }

    public RotateVideo Rotate { get; private set; }

    /// <summary>Set before configuring a video to get its <see cref="FirstFrame"/>. Cleared once that is there.</summary>
    public bool RecordFirstFrame { get; set; }

    public Texture? FirstFrame { get; private set; }

    public bool ShouldPlay { get; private set; }

    public bool FileReady { get; private set; }

    /// <summary>Playback has started at least once.</summary>
    public bool IsReady { get; private set; }

    /// <param name="filePath">Without one, the source stays and only the layout changes.</param>
    /// <param name="tryFixAspectRatio">Has no effect.</param>
    /// <param name="rotation">How the image is turned.</param>
    public void ConfigureVideo(string? filePath, bool tryFixAspectRatio, RotateVideo rotation)
    {
        Rotate = rotation;
        SubscribeOnce();
        LayOut();
        if (!string.IsNullOrEmpty(filePath))
        {
            VideoManager.Url = filePath;

            // Or a video that turns out unreadable would be shared with the picture of the one before.
            FirstFrame = RecordFirstFrame ? null : FirstFrame;
        }

        MvLog.Log($"FeedItemBehaviour - Playing {WebAddress.WithoutQuery(filePath)}");
        FileReady = true;
    }

    /// <summary>Chooses the frame whose size the video takes, and the object inside it that shows the video.</summary>
    public void SetTarget(SceneObject videoContainer, SceneObject videoObject)
    {
        VideoContainer?.Resized -= LayOut;
        (VideoContainer, VideoObject) = (videoContainer.RectTransform, videoObject.RectTransform);
        VideoContainer.Resized += LayOut;
        LayOut();
    }

    public void Play()
    {
        ShouldPlay = true;
        if (FileReady)
        {
            StartInternal();
        }
    }

    public void Stop()
    {
        ShouldPlay = false;
        StopInternal();
    }

    /// <summary>Stops and hides the video. A file that is still being fetched will not be played.</summary>
    public void Reset()
    {
        if (VideoObject.Exists())
        {
            VideoObject.Object.Active = false;
        }

        Stop();
        (FileReady, VideoSize, VideoFileToBePlayed, page) = (false, null, null, null);
    }

    public virtual void StartInternal()
    {
        MvLog.Log($"FeedItemBehaviour - StartInternal - {RequestedPath}");
        VideoManager.Play();
    }

    public virtual void StopInternal()
    {
        MvLog.Log($"FeedItemBehaviour - StopInternal - {RequestedPath}");
        VideoManager.Stop();
    }

    public void PauseInternal()
    {
        MvLog.Log($"FeedItemBehaviour - PauseInternal - {RequestedPath}");
        VideoManager.Pause();
    }

    /// <summary>The image's size before it is turned.</summary>
    protected virtual Vector2 SizeIn(Vector2 frame, bool isTurned) => isTurned ? new Vector2(frame.Y, frame.X) : frame;

    protected override void OnDestroy()
    {
        DelayedPlayRoutine?.Stop();
        VideoContainer?.Resized -= LayOut;
        VideoManager.Prepared -= LogPrepared;
        VideoManager.Started -= OnReady;
        VideoManager.FrameReady -= FirstFrameReady;
        VideoManager.Failed -= OnFailed;
    }

    private static void LogPrepared() => MvLog.Log("PrepareCompleted");

    private void SubscribeOnce()
    {
        if (!IsInit)
        {
            MvLog.Log("MvVideoPlayer - ConfigureVideo - First Time Init");
            VideoManager.Prepared += LogPrepared;
            VideoManager.Started += OnReady;
            VideoManager.FrameReady += FirstFrameReady;
            VideoManager.Failed += OnFailed;
            IsInit = true;
        }
    }

    private void LayOut()
    {
        if (!VideoContainer.Exists() || !VideoObject.Exists())
        {
            return;
        }

        var isTurned = Rotate is RotateVideo.Clockwise90 or RotateVideo.CounterClockwise90;
        VideoObject.AnchorMin = VideoObject.AnchorMax = VideoObject.Pivot = Anchors.Center;
        VideoObject.AnchoredPosition = Vector2.Zero;
        VideoObject.SizeDelta = SizeIn(VideoContainer.Size, isTurned);
        VideoObject.LocalEulerAngles = new Vector3(0, 0, isTurned ? (float)Rotate : 0);
        var image = VideoObject.Object.GetOrAdd<Image>();
        if (!KeepVideoAspectRatio)
        {
            image.Fit = isTurned ? ImageFit.Contain : ImageFit.Cover;
        }
    }

    private void OnReady()
    {
        MvLog.Log("Ready");
        LayOut();
        Ready?.Invoke();
        World.Current.Post(() => FrameReady?.Invoke());
        IsReady = true;
        if (FileReady && VideoObject.Exists())
        {
            VideoObject.Object.Require<Image>().Texture = VideoManager.Texture;
            VideoObject.Object.Active = true;
        }

        MvLog.Log($"FirstFrameReady {RequestedPath} {ShouldPlay}");
    }

    private void FirstFrameReady(long frameNr)
    {
        if (RecordFirstFrame && VideoManager.Texture is { } frame)
        {
            MvLog.Log("FirstFrameReady - Trying to read first frame!");
            FirstFrame = new Texture(frame.Width, frame.Height, frame.GetPixels());
            RecordFirstFrame = false;
            MvLog.Log("FirstFrameReady - First frame Read!");
        }
    }

    private void OnFailed(string reason)
    {
        DiscardFailedFile();
        Page?.SetErrorState();
        Failed?.Invoke();
    }
}
