namespace MV.Storage.Media.Recording;

/// <summary>Makes the video for the capture button.</summary>
public abstract class MvScreenRecorder : Component
{
    /// <summary>Some frames after the stop, on the main thread: the video's path, or null when there is none.</summary>
    public event Action<string?>? RecordingFinished;

    public bool RecordAudio
    {
        get => field && !NeverRecordAudio;
        set;
    }

    /// <summary>After a failure, later videos are tried without sound.</summary>
    protected bool NeverRecordAudio { get; set; }

    public virtual void StartRecording()
    {
    }

    public virtual void StopRecording()
    {
    }

    protected internal void OnRecordingFinished(string? path) => RecordingFinished?.Invoke(path);
}
