namespace MV.Storage.Media.Video;

/// <summary>A page whose marks follow the fetching of its video.</summary>
public interface IVideoPage
{
    void SetLoadingState();

    void SetFinishedState();

    void SetErrorState();
}
