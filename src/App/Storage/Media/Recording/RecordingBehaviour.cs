using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Storage.Media.Screenshot;

namespace MV.Storage.Media.Recording;

/// <summary>The capture button. Its routines run on the hub, so a capture goes on while its screen is hidden.</summary>
public sealed partial class RecordingBehaviour : Component, IPressHandler
{
    private const float HoldSeconds = 0.3f;

    private Routine? DelayedStartRecordingInstance;
    private Pointer? finger;
    private bool ScreenshotTaken;
    private bool isTakingScreenshot;
    private Texture? LastScreenshot;
    private DeviceOrientation DeviceOrientationOnStart;

    /// <summary>A capture begins: the time for a screen to hide its other controls.</summary>
    public event Action? StartAction;

    /// <summary>Comes exactly once for every <see cref="StartAction"/>.</summary>
    public event Action<VideoCaptureResult>? CaptureFinished;

    public RecordingModes RecordingMode { get; init; }

    /// <summary>The ring that fills while a video records.</summary>
    public Image? Image { get; init; }

    public List<SceneObject> ShowDuringLoading { get; init; } = [];

    public List<SceneObject> HideDuringLoading { get; init; } = [];

    /// <summary>Unless another is given before the button starts, an <see cref="Mp4ScreenRecorder"/>.</summary>
    public MvScreenRecorder? ScreenRecorder { get; set; }

    /// <summary>Null after a screenshot.</summary>
    public string? LastScreenVideoLocation { get; private set; }

    private static ViewerScreen Hub => ViewerScreen.Instance;

    void IPressHandler.OnPress(Pointer pointer)
    {
        finger = pointer;
        if (RecordingMode == RecordingModes.ScreenshotAndScreenvideo)
        {
            CancelHold();
            DelayedStartRecordingInstance = Hub.After(HoldSeconds, StartRecording);
        }
    }

    void IPressHandler.OnRelease(Pointer pointer)
    {
        var isInside = IsRunning && RectTransform.Contains(pointer.Position);
        switch (RecordingMode)
        {
            case RecordingModes.ScreenshotAndScreenvideo when !CancelHold():
                Stop();
                break;
            case RecordingModes.Screenvideo when isInside:
                ToggleCapture();
                break;
            case not RecordingModes.Screenvideo when isInside:
                DoScreenshotOnly();
                break;
        }

        finger = null;
    }

    protected override void OnStart()
    {
        ScreenRecorder = World.Current.Add(new SceneObject("ScreenRecorder")).Add(ScreenRecorder ?? new Mp4ScreenRecorder());
        ScreenRecorder.RecordingFinished += FinishVideo;
    }

    protected override void OnFrame()
    {
        if (finger is not null && !RectTransform.Contains(finger.Position))
        {
            CancelHold();
        }
    }

    protected override void OnDisable() => CancelHold();

    protected override void OnDestroy()
    {
        RecordingTask?.Stop();
        ScreenRecorder?.Object.Destroy();
    }

    /// <returns>Whether the finger had not yet been held long enough for a video.</returns>
    private bool CancelHold()
    {
        var wasPending = DelayedStartRecordingInstance is { IsRunning: true };
        DelayedStartRecordingInstance?.Stop();
        DelayedStartRecordingInstance = null;
        return wasPending;
    }

    private void DoScreenshotOnly()
    {
        // A second capture would replace the still of the one that is under way.
        if (IsRecording || isTakingScreenshot)
        {
            return;
        }

        MvLog.Log("RecordingBehaviour - DoScreenshotOnly");
        LastScreenVideoLocation = null;
        Hub.StartRoutine(Screenshot());

        IEnumerator Screenshot()
        {
            StartAction?.Invoke();
            yield return TakeStill();
            Report(path: null, lengthInMs: 0);
        }
    }

    private IEnumerator TakeStill()
    {
        (LastScreenshot, ScreenshotTaken, isTakingScreenshot) = (null, false, true);
        DeviceOrientationOnStart = World.Current.Services.Get<IDevice>().Orientation;
        MvLog.Log($"RecordingBehaviour - {DeviceOrientationOnStart}");
        try
        {
            yield return ScreenCapture.Take(hideUi: true, still => LastScreenshot = still);
        }
        finally
        {
            (ScreenshotTaken, isTakingScreenshot) = (true, false);
        }
    }

    private void Report(string? path, long lengthInMs, CaptureFailure failure = CaptureFailure.None) =>
        CaptureFinished?.Invoke(new VideoCaptureResult(path, LastScreenshot, lengthInMs, DeviceOrientationOnStart)
        {
            Failure = LastScreenshot is null ? CaptureFailure.NoStill : failure,
        });

    /// <param name="Path">Null for a screenshot, and for a video that could not be written.</param>
    /// <param name="Preview">The still taken at the start, at the size of the screen.</param>
    /// <param name="VideoLengthInMs">0 for a screenshot.</param>
    /// <param name="DeviceOrientationOnStart">The picture itself is never turned.</param>
    public sealed record VideoCaptureResult(
        string? Path, Texture? Preview, long VideoLengthInMs, DeviceOrientation DeviceOrientationOnStart)
    {
        /// <summary>Why the capture, or its video, is missing.</summary>
        public CaptureFailure Failure { get; init; }
    }
}
