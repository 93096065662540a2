/*
 * Builds the page of RecordingScreen in two steps: it creates the screen with its controls, then
 * lays them out and binds the buttons to the screen's methods. Which buttons are seen is decided
 * later, by the screen's OnOpened.
 */
using MV.Storage.Media.Video;

namespace MV.Social.Sharing.Recordings;

internal static class RecordingTemplate
{
    private static readonly TextGroup Texts = new("sharing");

    public static SceneObject Build()
    {
        var back = Buttons.Round("x").Named("Back");
        var screen = new RecordingScreen
        {
            ScreenshotPreview = SceneObject.Ui("Still").Add(new Image()).Hidden(),
            VideoPlayer = VideoTemplates.Player(),
            ScreenHeader = Layout.Row(0, back).Named("Header").Padded(Space.Margin).DockedTop().BelowNotch(),
            BtnBackLower = Buttons.Round("arrow-left", size: Sizes.Control),
            BtnSaveLocally = Buttons.Round("download", size: Sizes.Control),
            BtnShareExternal = Buttons.Round("share-2", size: Sizes.Control),
            BtnShareInApp = Buttons.Primary(Texts["send"], icon: "send"),
            TransitionType = TransitionType.BottomToTop,
        };

        // The header needs this button before the screen exists, so the click can be attached only
        // now.
        back.Clicked += screen.PopPanel;
        // The still follows the player so that it covers the video until the screen hides it, and
        // the controls follow both to stay in view.
        return Page.Bare(screen, Palette.Night,
            screen.VideoPlayer,
            screen.ScreenshotPreview,
            Pictures.BottomScrim(height: 420),
            screen.ScreenHeader,
            Layout.Row(Space.Small,
                    screen.BtnBackLower.Bind(screen.PopPanel),
                    screen.BtnSaveLocally.Bind(screen.SaveLocally),
                    screen.BtnShareExternal.Bind(screen.ShareExternal),
                    Layout.Spacer(),
                    screen.BtnShareInApp.Bind(screen.ShareInApp))
                .Padded(new Insets(Left: Space.Margin, Right: Space.Margin, Bottom: Space.Huge))
                .DockedBottom()
                .AboveGestureBar());
    }
}
