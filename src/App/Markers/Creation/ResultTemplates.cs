namespace MV.Markers.Creation;

/// <summary>The coloured pages that end the creation of a marker.</summary>
internal static class ResultTemplates
{
    private static readonly TextGroup Texts = new("hotspots");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.HotspotConfirmation, Confirmation);
        ScreenManagerMV.Register(Screens.RatingSuccess, Success);
        ScreenManagerMV.Register(Screens.RatingFail, Failure);
    }

    private static SceneObject Confirmation()
    {
        var screen = new HotspotConfirmationScreen
        {
            ActionSuccess = Icons.Disc("check", Sizes.Emblem, Palette.OnDark),
            ActionFailed = Icons.Disc("x", Sizes.Emblem, Palette.OnDark),
            ActionDescription = Headline(""),
            HotspotCreateSuccess = Texts["created"],
            HotspotCreateFailed = Texts["not_created"],
            HotspotContentCreateSuccess = Texts["filled"],
            HotspotContentCreateFailed = Texts["not_filled"],
            TransitionType = TransitionType.Scale,
        };

        return Page.Bare(screen, Palette.Accent,
            InTheMiddle(screen.ActionSuccess, screen.ActionFailed, screen.ActionDescription));
    }

    private static SceneObject Success()
    {
        var screen = new MarkerCreationSuccessScreen();
        var done = Layout.Body(0, Buttons.Wide(Texts["done"], screen.Finish, null, Palette.Surface, Palette.Accent))
            .DockedBottom();
        screen.ElementsToShowInSpotMode.Add(done);
        return Result(screen, "check", Texts["spot_created"], Texts["created"], Texts["good_picture"]).With(done);
    }

    private static SceneObject Failure() =>
        Result(new MarkerCreationFailedScreen { SpotColor = Palette.Ink, HotSpotColor = Palette.Ink }, "image-off",
            Texts["spot_not_created"], Texts["not_created"], Texts["bad_picture"]);

    private static SceneObject Result(MarkerCreationResultScreen screen, string icon, Words ofSpot, Words ofHotspot, Words line)
    {
        var (spot, hotspot) = (Headline(ofSpot).Object, Headline(ofHotspot).Object);
        screen.ElementsToShowInSpotMode.Add(spot);
        screen.ElementsToShowInHotspotMode.Add(hotspot);
        screen.TransitionType = TransitionType.Scale;
        return Page.Bare(screen, screen.SpotColor,
            screen.ImageForBgColor,
            InTheMiddle(Icons.Disc(icon, Sizes.Emblem, Palette.OnDark), spot, hotspot,
                Labels.Explanation(line).Colored(Palette.OnDark)));
    }

    private static Text Headline(Words words) => Labels.Display(words).Centered().Colored(Palette.OnDark);

    private static SceneObject InTheMiddle(params ReadOnlySpan<Element> children) =>
        Layout.Column(Space.Large, children).Aligned(Alignment.Center, Alignment.Center).Padded(Space.Huge);
}
