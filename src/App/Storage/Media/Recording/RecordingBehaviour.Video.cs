using MV.Storage.Device;

namespace MV.Storage.Media.Recording;

public sealed partial class RecordingBehaviour
{
    private const float RingStepSeconds = 0.1f;
    private const float RecorderPatienceSeconds = 5;

    /// <summary>Once a run: without the microphone, every video is silent.</summary>
    private static readonly WorldLocal<bool> SaidWithoutSound = new(() => false);

    private Routine? RecordingTask;
    private Routine? stopCheck;
    private bool Done;
    private bool isSilent;
    private float _passedTime;

    /// <summary>From the start of a video until its result has been reported.</summary>
    public bool IsRecording { get; private set; }

    public void ToggleCapture()
    {
        if (RecordingTask is null)
        {
            StartRecording();
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Ends the running video. Its result follows.</summary>
    public void Stop() => Done = true;

    private void StartRecording()
    {
        if (IsRecording || isTakingScreenshot || ScreenRecorder is not { } recorder)
        {
            return;
        }

        (IsRecording, Done, _passedTime, LastScreenVideoLocation) = (true, false, 0, null);
        recorder.RecordAudio =
            MvConstants.Instance.RecordAudioInScreenVideos && NativeManager.Instance.CheckMicrophonePermission();
        isSilent = MvConstants.Instance.RecordAudioInScreenVideos && !recorder.RecordAudio;
        StartAction?.Invoke();
        Hub.StartRoutine(TakeStill());
        RecordingTask = Hub.StartRoutine(Record(recorder));
        recorder.StartRecording();
    }

    private IEnumerator Record(MvScreenRecorder recorder)
    {
        ShowRecording(true);
        var longest = Hub.GetLocalSettings().ScreenVideoLengthInSeconds;
        var start = Time.Elapsed;
        do
        {
            yield return Wait.Seconds(RingStepSeconds);
            _passedTime = Time.Elapsed - start;
            Image?.FillAmount = _passedTime / Math.Max(1, longest);
        }
        while (_passedTime <= longest && !Done);

        yield return Wait.Until(() => ScreenshotTaken);
        ShowRecording(false);
        RecordingTask = null;
        MvLog.Log("RecordingBehaviour - Stop recording");
        stopCheck = Hub.After(RecorderPatienceSeconds, () => FinishVideo(path: null, CaptureFailure.NoAnswer));
        recorder.StopRecording();
        MvLog.Log("RecordingBehaviour - Recording stopped");
    }

    private void ShowRecording(bool recording)
    {
        Image?.FillAmount = 0;
        ShowDuringLoading.ForEach(shown => shown.Active = recording);
        HideDuringLoading.ForEach(hidden => hidden.Active = !recording);
    }

    private void FinishVideo(string? path) =>
        FinishVideo(path, path is not null ? CaptureFailure.None : CaptureFailures.Of(ScreenRecorder?.Failure));

    private void FinishVideo(string? path, CaptureFailure failure)
    {
        // Without a stop check, nobody is waiting: the report came after we had given up on it.
        if (stopCheck is null)
        {
            return;
        }

        stopCheck.Stop();
        stopCheck = null;
        MvLog.Log($"RecordingBehaviour - Recordingfinished {path}");
        LastScreenVideoLocation = path;
        try
        {
            Report(path, (long)(_passedTime * 1000), failure);
            if (path is not null && isSilent && !SaidWithoutSound.Value)
            {
                // The system asks only once, so only its settings can bring the sound back. Said after the video, so
                // that the message is not in it.
                SaidWithoutSound.Value = true;
                Singletons.MessagingManager?.ShowLocalizedInAppMessage(
                    "RecordingWithoutSound", "InAppMessages", EnumNotificationTypeGroupings.Info);
            }
        }
        finally
        {
            IsRecording = false;
        }
    }
}
