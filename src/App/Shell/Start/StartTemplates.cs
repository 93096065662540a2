/*
 * Builds four pages of the start-up and registers each under its screen name. A builder makes the
 * screen component first, since the page's buttons are bound to that instance's methods, and then
 * hands it with the content to a Page helper. What a button does thus lives in the screen class,
 * and the look and wording here.
 */
using MV.Shell.Dialogs;
using MV.Shell.Tutorials;

namespace MV.Shell.Start;

internal static class StartTemplates
{
    private static readonly TextGroup Texts = new("start");

    public static void Register()
    {
        // The builders are passed as methods, not called, so registering makes no page yet.
        ScreenManagerMV.Register(Screens.Splash, Splash);
        ScreenManagerMV.Register(Screens.StartupOverview, Overview);
        ScreenManagerMV.Register(Screens.UpdateApp, Update);
        ScreenManagerMV.Register(Screens.PermissionRequired, Permission);
    }

    private static SceneObject Splash() =>
        Page.Bare(new SplashScreen { AllowBack = false }, Palette.Accent, Brand.LaunchPicture());

    private static SceneObject Overview()
    {
        var screen = new OverviewScreen { TransitionType = TransitionType.BottomToTop };
        // The pitch label is also assigned to the screen while the content is built, because
        // OnOpened rewrites it, with other words for a guest; left unassigned, it would keep the
        // text given here.
        return Page.Bare(screen, Palette.Surface, Layout.Body(Space.Small,
            Layout.Row(Space.Small, Brand.AppIcon(96), Labels.Title(Brand.Name))
                .Aligned(Alignment.Center, Alignment.Center)
                .Sized(height: Sizes.Row),
            Layout.Centered(Illustrations.Place()).Growing(),
            Labels.Display(Texts["headline"]).Centered(),
            screen.Pitch = Labels.Explanation(Texts["pitch"]),
            Layout.Gap(Space.Medium),
            Buttons.Primary(Texts["register"], screen.NavigateToRegister),
            Buttons.Secondary(Texts["login"], screen.NavigateToLogin),
            Buttons.Plain(Texts["guest"], screen.Abort, Palette.Ink),
            Layout.Row(Space.Large,
                    Legal(Texts["terms"], screen.ShowTermsOfUse),
                    Legal(Texts["privacy"], screen.ShowDataSecurity))
                .Aligned(Alignment.Center, Alignment.Center)).Padded(Insets.Symmetric(Space.Margin, Space.Small)));

        // The caption alone would be a small target, so the button round it is held to a least
        // size both ways.
        static Button Legal(TextKey label, Action open) =>
            Buttons.Around(Layout.Centered(Labels.Caption(label)).AtLeast(Sizes.Tappable, Sizes.Tappable), open);
    }

    private static SceneObject Update()
    {
        var screen = new UpdateAppScreen { AllowBack = false };
        return Page.Message(screen, "cloud-download", Texts["update_title"], Texts["update_body"],
            Buttons.Primary(Texts["update"], screen.UpdateApp));
    }

    /// <summary>
    /// Asking again goes on through the callback that the screen was opened with; without such
    /// arguments the answer leads nowhere.
    /// </summary>
    private static SceneObject Permission()
    {
        var screen = new PermissionRequiredScreen { AllowBack = false };
        return Page.Message(screen, "camera", Texts["camera_title"], Texts["camera_body"],
            Buttons.Primary(Texts["camera_settings"], screen.OpenPhoneSettings),
            Buttons.Secondary(Texts["camera_retry"], screen.AskForPermisisonAgain),
            Buttons.Plain(Texts["close_app"], screen.CloseApp, Palette.Muted));
    }
}
