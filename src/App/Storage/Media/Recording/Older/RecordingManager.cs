/*
 * Records through a CameraManager and passes the finished file to the share sheet. StartRecord
 * names the file, starts the camera manager and runs the ring, which calls StopRecord when it is
 * full. StopRecord only requests the end: the RecordingFinished event then leads to Finish, which
 * clears IsRecording and shares the file, or deletes it if the recording was too short. OnStart
 * must have run before, as it subscribes to that event.
 */
using System.Globalization;
using MV.Ar.Cameras;
using MV.Engine.Platform;

namespace MV.Storage.Media.Recording.Older;

/// <summary>
/// The older way of recording, which leaves the work to a camera manager and hands the file to another app.
/// The app has no such manager: its screens use <see cref="RecordingBehaviour"/>.
/// </summary>
public sealed class RecordingManager : Component
{
    private const float LongestSeconds = 15;
    private const float TrialSeconds = 5;

    /// <summary>Anything shorter was a slip of the finger.</summary>
    private static readonly TimeSpan ShortestRecording = TimeSpan.FromMilliseconds(500);

    private string? LastRecordingPath;
    private DateTime LastRecordingStart;
    /// <summary>
    /// The manager subscribed to in OnStart. The property may give another one later, so OnDestroy
    /// unsubscribes from this one.
    /// </summary>
    private CameraManager? subscribedTo;

    /// <summary>Unless another is given, the hub's.</summary>
    public CameraManager? CameraManager
    {
        get => field ?? ViewerScreen.Instance.GetCameraManager();
        init;
    }

    public LoadingAnimationScript? RecordingButton { get; init; }

    public string? ShareSubject { get; init; }

    public string? ShareText { get; init; }

    public bool IsRecording { get; private set; }

    public bool PermissionGranted { get; private set; }

    private static Services Phone => World.Current.Services;

    public void ToggleRecording()
    {
        MvLog.LogWarning("RecordingManager - Toggle Recording called!");
        if (IsRecording)
        {
            StopRecord();
        }
        else
        {
            StartRecord(visuals: true);
        }
    }

    public void StartRecord(bool visuals)
    {
        if (IsRecording)
        {
            return;
        }

        MvLog.LogWarning("RecordingManager - Preparing to Record");
        LastRecordingStart = Time.Now;
        var stamp = LastRecordingStart.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        LastRecordingPath = Path.Combine(Phone.Get<IDevice>().DataFolder, $"moravel_{stamp}.mp4");
        try
        {
            CameraManager?.StartRecording(LastRecordingPath);
        }
        catch (Exception failure)
        {
            MvLog.LogError($"Failed to start recording {failure}");
            // IsRecording is still false here, so a later call can try again.
            return;
        }

        IsRecording = true;
        if (visuals && RecordingButton is { } ring)
        {
            ring.Object.Active = true;
            // After 15 seconds the full ring stops the recording. If it ends earlier, Finish
            // resets the ring and so cancels this callback.
            ring.StartLoadingProgress(LongestSeconds, autoreset: false, 0, StopRecord);
        }
    }

    /// <summary>
    /// Leaves IsRecording true until Finish runs, so StartRecord is refused while the result is
    /// outstanding.
    /// </summary>
    public void StopRecord()
    {
        MvLog.LogWarning("RecordingManager - Stopping to Record ");
        try
        {
            CameraManager?.StopRecording();
        }
        catch (Exception failure)
        {
            MvLog.LogError($"Failed to stop recording {failure}");
        }
    }

    /// <summary>A trial that needs no finger: it waits, records for as long, and stops.</summary>
    public IEnumerator AutoRecording()
    {
        yield return Wait.Seconds(TrialSeconds);
        StartRecord(visuals: true);
        yield return Wait.Seconds(TrialSeconds);
        StopRecord();
    }

    public void Share(string path) => Phone.Get<IShareSheet>()
        .Share(new ShareIntent { Title = ShareSubject, Text = ShareText, FilePath = path, MimeType = "video/mp4" });

    protected override void OnStart()
    {
        subscribedTo = CameraManager;
        subscribedTo?.RecordingFinished += Finish;
        // The answers arrive through the callback, and one refusal is enough to leave
        // PermissionGranted false.
        Phone.Get<IPermissions>().Request(
            [Permission.Camera, Permission.Microphone], answers => PermissionGranted = answers.Values.All(granted => granted));
    }

    protected override void OnDestroy() => subscribedTo?.RecordingFinished -= Finish;

    private void Finish(bool success)
    {
        // Ignores a report when no recording started here is open, such as a second report for the
        // same one.
        if (!IsRecording)
        {
            return;
        }

        MvLog.Log("RecordingManager - Recording finished");
        IsRecording = false;
        RecordingButton?.ResetLoading();
        RecordingButton?.Object.Active = false;
        // The file itself decides whether there is anything to share. File.Exists returns false
        // for a null path.
        if (File.Exists(LastRecordingPath))
        {
            ShareOrDiscard(LastRecordingPath);
        }
    }

    private void ShareOrDiscard(string path)
    {
        // Measured from the start until the finish was reported, not from the video itself.
        // Exactly 500 ms still counts as too short.
        if (Time.Now - LastRecordingStart > ShortestRecording)
        {
            MvLog.Log("RecordingManager - Trying to share Recording externally");
            Share(path);
            return;
        }

        try
        {
            // A failed deletion is only logged, so the file then stays in the data folder.
            // Exceptions of other kinds pass through the filter to the caller.
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            MvLog.LogError("Could not delete Recording File");
        }
    }
}
