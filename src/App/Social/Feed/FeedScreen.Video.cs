using MV.Models.Feed;
using MV.Storage.Media.Video;

namespace MV.Social.Feed;

// One player serves all pages, and only the page in view plays.
public sealed partial class FeedScreen
{
    /// <summary>A page that is only swiped past never starts its video.</summary>
    private const float PlayDelay = 1.2f;

    private const int FramesUnderStill = 4;

    public required MvVideoPlayer VideoPlayer { get; init; }

    // The feed keeps its place under a profile, but is off and silent meanwhile.
    protected override void OnEnable() => Play(null, CurrentFeedItem);

    protected override void OnDisable() => Play(CurrentFeedItem, null);

    private void Play(FeedItemBehaviour? before, FeedItemBehaviour? current)
    {
        before?.SetImagePreviewVisibility(true);
        before?.ResetState();
        VideoPlayer.Reset();
        current?.ResetState();
        if (IsRunning && current?.SharedFile is { Type: EnumShareType.Screenvideo } share)
        {
            var isLandscape = share.Orientation == EnumOrientation.Landscape;
            VideoPlayer.SetTarget(current.VideoContainer, current.VideoObject);
            VideoPlayer.Play(current, share.GetFileInfo(), new Vector2(share.Witdh, share.Height), isLandscape, PlayDelay);
        }
    }

    private void HideStillSoon()
    {
        if (IsRunning)
        {
            StartRoutine(HideStill());
        }

        IEnumerator HideStill()
        {
            for (var frame = 0; frame < FramesUnderStill; frame++)
            {
                yield return null;
            }

            CurrentFeedItem?.UncoverVideo();
        }
    }
}
