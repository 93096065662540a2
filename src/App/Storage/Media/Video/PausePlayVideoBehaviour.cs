using MV.Engine.Media;

namespace MV.Storage.Media.Video;

/// <summary>A button that pauses and resumes a video, and shows which of the two it would do.</summary>
public sealed class PausePlayVideoBehaviour : Component
{
    private const string PlayingSprite = "pause";
    private const string StoppedSprite = "play";

    public required VideoPlayer VideoPlayer { get; init; }

    public required Icon Image { get; init; }

    public void ToggleState()
    {
        if (VideoPlayer.IsPlaying)
        {
            VideoPlayer.Pause();
        }
        else
        {
            VideoPlayer.Play();
        }
    }

    protected override void OnFrame() => Image.Name = VideoPlayer.IsPlaying ? PlayingSprite : StoppedSprite;
}
