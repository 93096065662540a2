/*
 * Holds the screen's mode and the steps that go with a change of it. Changes pass through
 * SwitchToMode, which stores the mode, adjusts the placement engine or the recorder, and then
 * raises ModeChanged. FollowDrawerAndShutter connects the library drawer and the recorder to it,
 * so a capture runs from BeginCapture to FinishCapture and normally returns to the mode kept in
 * ModeBeforeRecording.
 */
using MV.Library.Content;
using MV.Storage.Media.Recording;

namespace MV.Ar.Viewer;

public sealed partial class BusinessViewerScreen
{
    private MainScreenMode ModeBeforeRecording;

    /// <summary>Raised after every switch, also when the mode stayed the same.</summary>
    public event Action<MainScreenMode>? ModeChanged;

    public required RecordingBehaviour ScreenRecordingBehaviour { get; init; }

    /// <summary>The header, which gives way to a capture.</summary>
    public SceneObject? Btn_Menu { get; set; }

    public MainScreenMode CurrentMode { get; private set; }

    public void SwitchToCreator() => SwitchToMode(MainScreenMode.Creator);

    public void SwitchToPreview() => SwitchToMode(MainScreenMode.Preview);

    public void SwitchToPlacer() => SwitchToMode(MainScreenMode.Placer);

    public void SwitchToViewer() => SwitchToMode(MainScreenMode.Viewer);

    public void SwitchToSent() => SwitchToMode(MainScreenMode.Sent);

    public void SwitchToRecording() => SwitchToMode(MainScreenMode.Recording);

    public void SwitchToMode(MainScreenMode mode)
    {
        MvLog.Log($"PlacementManager - Switching to Mode - {mode}");
        // Sent is only passed through: the mode stays what it was, and listeners of ModeChanged
        // get that mode and not Sent.
        CurrentMode = mode == MainScreenMode.Sent ? CurrentMode : mode;
        switch (mode)
        {
            case MainScreenMode.Creator:
                // This is also reached with no recording running, as when the drawer opens or when
                // a capture that began in this mode has finished.
                ScreenRecordingBehaviour.Stop();
                ResumeEditing();
                break;
            case MainScreenMode.Placer:
                PlacementManager.SetGestureMode(GestureModes.Placer);
                break;
            case MainScreenMode.Viewer or MainScreenMode.Recording:
                PlacementManager.Deselect();
                break;
        }

        ModeChanged?.Invoke(CurrentMode);
        Btn_Menu?.Active = CurrentMode != MainScreenMode.Recording;
    }

    public void DeleteLastScreenVideo()
    {
        // The path is not cleared afterwards, so a second call deletes again; File.Delete does not
        // throw for a missing file.
        if (ScreenRecordingBehaviour.LastScreenVideoLocation is { Length: > 0 } path)
        {
            MvLog.Log("Mainscreen - removing file " + path);
            File.Delete(path);
        }
    }

    private void ResumeEditing()
    {
        // Only the Viewer gesture mode is lifted, so opening the drawer while a scene waits to be
        // placed leaves the placer on.
        if (PlacementManager.CurrentGestureMode == GestureModes.Viewer)
        {
            PlacementManager.SetGestureMode(GestureModes.Creator);
        }
    }

    private void FollowDrawerAndShutter()
    {
        LibrarySwipeBehaviour.Minimized += SwitchToPreview;
        LibrarySwipeBehaviour.Shown += SwitchToCreator;
        ScreenRecordingBehaviour.StartAction += BeginCapture;
        ScreenRecordingBehaviour.CaptureFinished += FinishCapture;
    }

    private void BeginCapture()
    {
        MvLog.Log("MainScreen - ScreenRecording - StartAction");
        // If StartAction came again during a recording, storing the mode then would make Recording
        // the one to return to.
        if (CurrentMode != MainScreenMode.Recording)
        {
            ModeBeforeRecording = CurrentMode;
        }

        SwitchToRecording();
    }

    private void FinishCapture(RecordingBehaviour.VideoCaptureResult result)
    {
        // Neither a closed screen's engine nor one that has placed its scene meanwhile may go back to placing.
        SwitchToMode(ModeBeforeRecording == MainScreenMode.Placer && !IsPlacing ? MainScreenMode.Preview : ModeBeforeRecording);
        ShowCapture(result);
    }
}
