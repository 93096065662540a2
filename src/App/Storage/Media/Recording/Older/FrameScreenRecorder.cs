/*
 * Adds to Mp4ScreenRecorder a sound setting read from MvConstants, a height derived from the
 * display, and log lines that carry a session number.
 */
using MV.Engine.Rendering;

namespace MV.Storage.Media.Recording.Older;

/// <summary>A recorder that keeps the screen's shape whatever height the settings ask for, and numbers its sessions.</summary>
public sealed class FrameScreenRecorder : Mp4ScreenRecorder
{
    private int sessionId;

    public override void StartRecording()
    {
        // Must precede the base call, which reads it to choose the sound format and to attach the
        // listener.
        RecordAudio = MvConstants.Instance.RecordAudioInScreenVideos;
        base.StartRecording();
        MvLog.Log($"Recording started, session id {++sessionId}");
    }

    public override void StopRecording()
    {
        MvLog.Log($"Recording stopped, session id {sessionId}");
        base.StopRecording();
    }

    /// <summary>
    /// Multiplying first keeps the integer division accurate: width 720 on a 1080 by 1920 display
    /// gives 720 * 1920 / 1080 = 1280.
    /// </summary>
    protected override (int Width, int Height) WantedSize(LocalUserSettings settings) =>
        (settings.ScreenRecordingWidth, settings.ScreenRecordingWidth * Display.Height / Display.Width);

    protected override void OnWake() => RecordingFinished += path => MvLog.Log(path is null
        ? $"Failed to export recording, error code {ExportError ?? "none"}, session id {sessionId}"
        : $"Recording exported to {path}, session id {sessionId}");
}
