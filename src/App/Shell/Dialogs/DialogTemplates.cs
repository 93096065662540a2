/*
 * Builds the app's dialogs, loading overlays, result pages and picture preview, and registers a
 * builder for each under its screen name. A builder makes the controls that its screen component
 * must reach, passes them in, and wraps them in a popup or a bare page. Many texts start empty
 * because they are filled when the screen is used. The two helpers at the end give the result
 * pages their common centred look.
 */
namespace MV.Shell.Dialogs;

internal static class DialogTemplates
{
    private static readonly TextGroup Texts = new("dialog");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.YesNoOverlay, YesNo);
        ScreenManagerMV.Register(Screens.BlurOverlay, () => Popup.Dialog(new BlurOverlayScreen()));
        ScreenManagerMV.Register(Screens.MessagePopup, Message);
        // Both loading screens share one builder; the second passes null, so its screen has no
        // label to write a status into.
        ScreenManagerMV.Register(Screens.LoadingOverlay, () => Loading(Labels.Heading("").Centered().Colored(Palette.OnDark)));
        ScreenManagerMV.Register(Screens.LoadingNoText, () => Loading(null));
        ScreenManagerMV.Register(Screens.ConfirmationGeneral, GeneralConfirmation);
        ScreenManagerMV.Register(Screens.Confirmation, Confirmation);
        ScreenManagerMV.Register(Screens.PreviewSingle, Preview);
    }

    private static SceneObject YesNo()
    {
        // Made before the screen, which needs the button's label, and bound to its click only
        // afterwards, as the handler belongs to the screen.
        var yes = Buttons.Primary(Texts["yes"]);
        var question = Labels.Title(Texts["sure"]);
        var screen = new YesNoOverlayScreen
        {
            Header = question.Localized,
            Body = Labels.Explanation(Texts["sure_body"]).Localized,
            OkButtonText = yes.Label.Localized,
        };

        return Popup.Dialog(screen,
            Popup.Prompt(question, screen.Body, yes.Bind(screen.YesClicked), Buttons.Cancel(screen.NoClicked)));
    }

    private static SceneObject Message()
    {
        // The screen is handed no labels here. The names "Title" and "Description" are the only
        // handle this builder puts on them, so keep them when changing the layout.
        var screen = new PopupMessageScreen();
        return Popup.Dialog(screen, Popup.Prompt(
            Labels.Title("").Named("Title"),
            Labels.Explanation("").Named("Description"),
            Buttons.Primary(Texts["ok"], screen.PopPanel)));
    }

    private static SceneObject Loading(Text? status) => Popup.Dimmed(
        new LoadingScreen { LoadingText = status, AllowBack = false },
        Layout.Column(Space.Medium, Spinner.Make(Palette.OnDark, size: 120), status)
            .Aligned(Alignment.Center)
            .Padded(Space.Huge)
            .Backed(Palette.Ink, Rounding.Sheet)
            .Carrying(new LayoutItem { MaxWidth = 840 })
            .Pinned(Anchors.Center));

    private static SceneObject GeneralConfirmation()
    {
        // All three outcomes are built into one page and handed to the screen separately, together
        // with a colour for hot spots and one for spots, so that one instance can serve each case.
        var screen = new GeneralConfirmationScreen
        {
            ImageForBgColor = SceneObject.Ui("Background").Add(new Image()),
            ElementsToShowHotspotFilled = Outcome("sparkles", Labels.Display(Texts["hotspot_filled"])),
            ElementsToShowSpotSaved = Outcome("check", Labels.Display(Texts["spot_saved"])),
            ElementsToShowSpotShare = Outcome("send", Labels.Display(Texts["spot_shared"])),
            HotSpotColor = Palette.Like,
            SpotColor = Palette.Accent,
            TransitionType = TransitionType.Scale,
        };

        return Page.Bare(screen, Palette.Accent,
            screen.ImageForBgColor,
            screen.ElementsToShowHotspotFilled,
            screen.ElementsToShowSpotSaved,
            screen.ElementsToShowSpotShare);
    }

    private static SceneObject Confirmation()
    {
        // The failure disc starts hidden to match the visible success disc; SetContent later sets
        // both, so exactly one of them is active.
        var screen = new ConfirmationScreen
        {
            ActionDescription = Labels.Display("").Centered().Colored(Palette.OnDark),
            ActionSuccess = Icons.Disc("check", Sizes.Emblem, Palette.OnDark),
            ActionFailed = Icons.Disc("x", Sizes.Emblem, Palette.OnDark).Hidden(),
            TransitionType = TransitionType.Scale,
        };

        return Page.Bare(screen, Palette.Accent,
            InTheMiddle(screen.ActionSuccess, screen.ActionFailed, screen.ActionDescription));
    }

    private static SceneObject Preview()
    {
        var screen = new PreviewSingleScreen
        {
            TargetImage = SceneObject.Ui("TargetImage").Add(new Image { Fit = ImageFit.Contain }),
            Text = Labels.Body("").Centered().Colored(Palette.OnDark),
        };

        // The insets keep the picture clear of the floating header above and leave 240 below for
        // the caption, which is docked there.
        return Page.Bare(screen, Palette.Night,
            screen.TargetImage.Filling(new Insets(Top: Sizes.Header, Bottom: 240)),
            screen.Text.Object.DockedBottom(margin: Space.Huge),
            Page.FloatingHeader(screen, ""));
    }

    /// <summary>
    /// Colours the given label itself and returns the column around it, so the screen can switch
    /// icon and line together.
    /// </summary>
    private static SceneObject Outcome(string icon, Text line) =>
        InTheMiddle(Icons.Disc(icon, Sizes.Emblem, Palette.OnDark), line.Centered().Colored(Palette.OnDark));

    private static SceneObject InTheMiddle(params ReadOnlySpan<Element> children) =>
        Layout.Column(Space.Huge, children).Aligned(Alignment.Center, Alignment.Center).Padded(Space.Huge);
}
