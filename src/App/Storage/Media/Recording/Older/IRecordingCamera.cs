namespace MV.Storage.Media.Recording.Older;

/// <summary>A camera manager that records by itself.</summary>
public interface IRecordingCamera
{
    event Action? RecordingEnded;

    void StartRecording(string path);

    void StopRecording();
}
