namespace MV.Storage.Media.Video;

/// <summary>Starts a library tile's video when the tile is first shown.</summary>
public sealed class PlayMP4OnEnabledScript : Component
{
    public required MvVideoPlayer videoPlayer { get; init; }

    public SliderItemBehaviour? sliderItemBehaviour { get; init; }

    public bool IsInitialized { get; private set; }

    protected override void OnEnable() => MvLog.Log("PlayMP4OnEnabledScript - OnEnable");

    // A list makes its tile first and gives it the entry afterwards, so the first enabling comes too early.
    protected override void OnStart()
    {
        IsInitialized = true;
        videoPlayer.ConfigureVideo(sliderItemBehaviour?.Data?.ImageUrl, true, RotateVideo.DontRotate);
        videoPlayer.Play();
        videoPlayer.FrameReady += LogFrameReady;
    }

    protected override void OnDestroy() => videoPlayer.FrameReady -= LogFrameReady;

    private static void LogFrameReady() => MvLog.Log("PlayMP4OnEnabledScript - VideoPlayer_FrameReady");
}
