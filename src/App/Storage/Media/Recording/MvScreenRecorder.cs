using MV.Engine.Media;

namespace MV.Storage.Media.Recording;

/// <summary>Makes the video for the capture button.</summary>
public abstract class MvScreenRecorder : Component
{
    /// <summary>Some frames after the stop, on the main thread: the video's path, or null when there is none.</summary>
    public event Action<string?>? RecordingFinished;

    public bool RecordAudio { get; set; }

    /// <summary>Why the latest video could not be written; it says nothing about the next one.</summary>
    public MediaFailure Failure { get; protected set; }

    public virtual void StartRecording()
    {
    }

    public virtual void StopRecording()
    {
    }

    protected internal void OnRecordingFinished(string? path) => RecordingFinished?.Invoke(path);
}
