/*
 * Builds the page of ViewRecordingScreen: a feed item without its own share button, with a bar of
 * buttons on top that are bound to the screen's methods.
 */
using MV.Social.Feed;
using MV.Storage.Media.Video;

namespace MV.Social.Sharing.Recordings;

internal static class ViewRecordingTemplate
{
    public static SceneObject Build()
    {
        // The row of share buttons starts empty, because its buttons call methods of the screen
        // being created here; they are added in the layout below.
        var screen = new ViewRecordingScreen
        {
            FeedItem = FeedItemTemplate.Build(hasShareButton: false, reachesBottomEdge: true),
            VideoPlayer = VideoTemplates.Player(),
            ShareButtons = Layout.Row(Space.Small),
        };

        return Page.Bare(screen, Palette.Night,
            screen.VideoPlayer,
            screen.FeedItem,
            Layout.Row(Space.Small,
                    Buttons.Round("arrow-left", screen.PopPanel).Named("Back"),
                    Layout.Spacer(),
                    screen.ShareButtons.With(
                        Buttons.Round("download", screen.SaveLocally),
                        Buttons.Round("share-2", screen.ShareExternal),
                        Buttons.Round("send", screen.ShareInApp)))
                .Padded(Space.Margin)
                .DockedTop()
                .BelowNotch());
    }
}
