/*
 * Builds the two admin screens and registers their builders by name. Each builder makes the
 * controls first, hands them to the screen component, and then places the same controls on the
 * page, so the component and the layout share the objects. The settings screen fills its fields
 * itself when it opens; the test screen gets its addresses here.
 */
using MV.Engine.Media;

namespace MV.Shell.Admin;

internal static class AdminTemplates
{
    private static readonly TextGroup Texts = new("admin");

    public static void Register()
    {
        // Passes the methods themselves, so neither screen is built at registration.
        ScreenManagerMV.Register(Screens.AdminSettings, Settings);
        ScreenManagerMV.Register(TestPanel.ScreenName, Test);
    }

    private static SceneObject Settings()
    {
        // A new setting needs a field here, a line in the layout below and a binding in
        // AdminSettingsScreen.Init. The compiler asks only for the first, as the properties are
        // required.
        var screen = new AdminSettingsScreen
        {
            LogEnabled = Number("LogEnabled"),
            ShowFps = Number("ShowFps"),
            ShowPlaneAndFeaturesMode = Number("ShowPlaneAndFeaturesMode"),
            MarkerLoss = Number("MarkerLoss"),
            Width = Number("Width"),
            Height = Number("Height"),
            Framerate = Number("Framerate"),
            VideoLength = Number("VideoLength"),
            BitRate = Number("BitRate"),
            KeyFrameInterval = Number("KeyFrameInterval"),
        };

        return Page.Light(screen, Texts["title"], Layout.Scroll(Layout.Body(Space.Small,
            Rows.Section(Texts["switches"], indent: 0),
            Line(Texts["log"], screen.LogEnabled),
            Line(Texts["fps"], screen.ShowFps),
            Line(Texts["planes"], screen.ShowPlaneAndFeaturesMode),
            Rows.Section(Texts["markers"], indent: 0),
            Line(Texts["marker_loss"], screen.MarkerLoss),
            Rows.Section(Texts["recording"], indent: 0),
            Line(Texts["width"], screen.Width),
            Line(Texts["height"], screen.Height),
            Line(Texts["framerate"], screen.Framerate),
            Line(Texts["length"], screen.VideoLength),
            Line(Texts["bitrate"], screen.BitRate),
            Line(Texts["keyframes"], screen.KeyFrameInterval))));

        // Starts empty, because Init writes the current value into the field at every opening.
        static TextField Number(string name) => Form.Field(name, "").Sized(width: 240);

        static SceneObject Line(TextKey label, TextField field) => Layout.Row(Space.Medium, Labels.Body(label).Growing(), field);
    }

    private static SceneObject Test()
    {
        // Image and player sit on one object; the screen hands the player's texture to the image
        // once playing starts.
        var picture = Pictures.Tile(Rounding.Sheet);
        picture.Object.Add(new LayoutItem { AspectRatio = 1 });
        var screen = new TestPanel
        {
            GiphyTestDesc = Labels.Explanation(""),
            RawImage = picture,
            VideoPlayer = picture.Object.Add(new VideoPlayer { Loop = true }),
            TestVideoUrls = [Animated("heart-picture"), Animated("cat-sticker")],
        };

        return Page.Light(screen, Texts["test_title"], Layout.Body(Space.Large,
            picture,
            screen.GiphyTestDesc,
            Layout.Spacer(),
            Buttons.Primary(Texts["test_load"], screen.LoadGiphy)));

        // The base address comes from the deployment, so "cat-sticker" becomes that address
        // followed by "/media/cat-sticker.gif".
        static string Animated(string id) => $"{DeploymentSettings.Current.GifSearchUrl}/media/{id}.gif";
    }
}
