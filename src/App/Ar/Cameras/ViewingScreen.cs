using MV.Storage.Media.Recording;

namespace MV.Ar.Cameras;

/// <summary>A camera screen for looking at a scene, with a shutter for stills and one for videos.</summary>
public abstract class ViewingScreen : CameraScreen
{
    private List<SceneObject> ItemsToShowWhenRecordingStopped = [];

    public required RecordingBehaviour ScreenShot { get; init; }

    public required RecordingBehaviour ScreenVideo { get; init; }

    public List<RectTransform> ItemsToHideWhileRecording { get; } = [];

    /// <summary>The scene that a capture shows, if the back-end knows it.</summary>
    protected virtual string? CapturedSceneId => null;

    /// <summary>While a video records, Back only ends it.</summary>
    public override void HardwareBackPressed()
    {
        if (ScreenVideo.IsRecording)
        {
            ScreenVideo.Stop();
        }
        else
        {
            base.HardwareBackPressed();
        }
    }

    public override void OnClosed()
    {
        base.OnClosed();
        ScreenVideo.Stop();
    }

    protected override void OnStart()
    {
        foreach (var shutter in new[] { ScreenShot, ScreenVideo })
        {
            shutter.StartAction += BeginCapture;
            shutter.CaptureFinished += FinishCapture;
        }
    }

    private void BeginCapture()
    {
        PlacementManager.StoreCameraLocationForSceneSave();
        MvLog.Log("MainScreen - ScreenRecording - StartAction");
        ItemsToShowWhenRecordingStopped = [.. ItemsToHideWhileRecording.Select(item => item.Object).Where(item => item.Active)];
        ItemsToShowWhenRecordingStopped.ForEach(item => item.Active = false);
    }

    private void FinishCapture(RecordingBehaviour.VideoCaptureResult result)
    {
        ItemsToShowWhenRecordingStopped.ForEach(item => item.Active = true);
        ShowCapture(result, CapturedSceneId);
    }
}
