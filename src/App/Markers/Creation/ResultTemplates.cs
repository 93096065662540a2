/*
 * Builds the picture choice and the result pages and registers a builder for each under its screen
 * name. Each builder creates its screen object first, since the buttons call that object's methods
 * and the layout shares its elements. Success and Failure both go through Result, which fills the
 * mode lists that MarkerCreationResultScreen switches on opening.
 */
namespace MV.Markers.Creation;

/// <summary>The choice of picture that begins the creation of a marker, and the coloured pages that end it.</summary>
internal static class ResultTemplates
{
    private static readonly TextGroup Texts = new("hotspots");

    public static void Register()
    {
        // The builders themselves are handed over, not finished pages, so when a page gets built
        // is up to ScreenManagerMV.
        ScreenManagerMV.Register(Screens.HotspotConfirmation, Confirmation);
        ScreenManagerMV.Register(Screens.RatingSuccess, Success);
        ScreenManagerMV.Register(Screens.RatingFail, Failure);
        ScreenManagerMV.Register(Screens.HotspotPicture, PictureChoice);
    }

    private static SceneObject PictureChoice()
    {
        var screen = new HotspotPictureScreen();
        return Popup.Sheet(screen,
            Popup.SheetHeading(Labels.Title(Texts["picture_title"])),
            Layout.Column(0, Labels.Body(Texts["picture_line"]).Colored(Palette.Muted))
                .Padded(new Insets(Space.Medium, 0, Space.Medium, Space.Medium)),
            Rows.Choice("image", Texts["from_album"], screen.PickImageFromAlbum),
            Rows.Choice("camera", Texts["from_camera"], screen.PickImageFromCamera),
            Buttons.Cancel(screen.CancelCreation));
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

        // Both discs are laid out here; the screen's OnOpened leaves one of them active and writes
        // the headline.
        return Page.Bare(screen, Palette.Accent,
            InTheMiddle(screen.ActionSuccess, screen.ActionFailed, screen.ActionDescription));
    }

    private static SceneObject Success()
    {
        var screen = new MarkerCreationSuccessScreen();
        var done = Layout.Body(0, Buttons.Wide(Texts["done"], screen.Finish, null, Palette.Surface, Palette.Accent))
            .DockedBottom();
        // In the spot list, so the button is hidden in hotspot mode, where the screen finishes by
        // its timer instead.
        screen.ElementsToShowInSpotMode.Add(done);
        return Result(screen, "check", Texts["spot_created"], Texts["created"], Texts["good_picture"]).With(done);
    }

    private static SceneObject Failure()
    {
        // Both modes get the same dark colour here, in place of the accent colour that the base
        // class sets by default.
        var screen = new MarkerCreationFailedScreen
        {
            SpotColor = Palette.Ink,
            HotSpotColor = Palette.Ink,
            Reason = Labels.Explanation("").Colored(Palette.OnDark),
        };

        // Kept out of both mode lists, so the buttons show for a spot and a hotspot alike. This
        // page sets no timer, so the user leaves through one of them.
        var ways = Layout.Body(Space.Small,
                Buttons.Wide(Texts["another_picture"], screen.ChooseAnotherPicture, "image", Palette.Surface, Palette.Ink),
                Buttons.Plain(new TextKey("dialog", "cancel"), screen.Finish, Palette.OnDarkMuted))
            .DockedBottom();
        // The screen's own Reason is passed as the line, so the text that OnOpened writes into it
        // is what the page shows.
        return Result(screen, "image-off", Texts["spot_not_created"], Texts["not_created"], screen.Reason).With(ways);
    }

    /// <summary>
    /// For a line that is fixed when the page is built; it wraps the words in a label and passes
    /// that on to the overload below.
    /// </summary>
    private static SceneObject Result(MarkerCreationResultScreen screen, string icon, Words ofSpot, Words ofHotspot, Words line) =>
        Result(screen, icon, ofSpot, ofHotspot, Labels.Explanation(line).Colored(Palette.OnDark));

    private static SceneObject Result(MarkerCreationResultScreen screen, string icon, Words ofSpot, Words ofHotspot, Text line)
    {
        // Both headlines are built and laid out, each in its own mode list, so that opening the
        // screen shows just the one that fits.
        var (spot, hotspot) = (Headline(ofSpot).Object, Headline(ofHotspot).Object);
        screen.ElementsToShowInSpotMode.Add(spot);
        screen.ElementsToShowInHotspotMode.Add(hotspot);
        screen.TransitionType = TransitionType.Scale;
        // The page itself keeps SpotColor, while ImageForBgColor is recoloured on each opening to
        // suit the mode.
        return Page.Bare(screen, screen.SpotColor,
            screen.ImageForBgColor,
            InTheMiddle(Icons.Disc(icon, Sizes.Emblem, Palette.OnDark), spot, hotspot, line));
    }

    private static Text Headline(Words words) => Labels.Display(words).Centered().Colored(Palette.OnDark);

    private static SceneObject InTheMiddle(params ReadOnlySpan<Element> children) =>
        Layout.Column(Space.Large, children).Aligned(Alignment.Center, Alignment.Center).Padded(Space.Huge);
}
