/*
 * Builds the page for sharing a screenshot, which TakeScreenShot prepares by its registered key,
 * then fills through IPreviewPanel and ScreenshotScreen before pushing it.
 */
namespace MV.Storage.Media.Screenshot;

internal static class ScreenshotTemplate
{
    private static readonly TextGroup Texts = new("media");

    public static void Register() => ScreenManagerMV.Register(Screens.ScreenshotSharePreview, Build);

    private static SceneObject Build()
    {
        var screen = new ScreenshotScreen { ShareSubject = Texts["share_subject"], ShareText = Texts["share_text"] };
        var picture = new Image { Fit = ImageFit.Contain, Radius = Rounding.Sheet, EmptyColor = Palette.Canvas };

        // The picture starts at no height and grows into what the button leaves.
        return Page.Light(screen, Texts["screenshot"], Layout.Body(
            Space.Large,
            SceneObject.Ui("Preview", picture, new ScreenshotPreviewPanel()).Sized(height: 0).Growing(),
            Buttons.Primary(Texts["share"], screen.ShareScreenshot, "share-2")));
    }
}
