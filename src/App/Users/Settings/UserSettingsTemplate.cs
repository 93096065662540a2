/*
 * Builds the settings page: the screen object, its three confirmation popups and the rows that
 * call its methods. Build makes the screen first, since popups and rows take its methods as
 * callbacks, then the popups, and last the page that holds them all. The text lines start empty
 * and get their values when the screen opens.
 */
using MV.Shell.Admin;
using MV.Storage.Media;

namespace MV.Users.Settings;

internal static class UserSettingsTemplate
{
    private static readonly TextGroup Texts = new("settings_scrn");

    public static SceneObject Build()
    {
        var screen = new UserSettingsScreen
        {
            UserName = Labels.Heading("").Weighted(FontWeight.SemiBold).Lines(1),
            Name = Detail(),
            Email = Detail(),
            MobileNumber = Detail(),
        };

        screen.CachePopup = Question(screen, Texts["clear"], Texts["clear_question"], screen.ReallyClearCache);
        screen.UserDeletePopup = Question(screen, Texts["delete"], Texts["delete_question"], screen.ReallyDeleteUser);
        screen.SwitchPlatformPopup = Question(screen, Texts["switch"], Texts["switch_question"], screen.SwitchTargetSystem);

        // Logout acts on the first tap, whereas the rows for clearing, deleting and switching only
        // open their question. The popups given to the page have to be the ones set on the screen,
        // as Ask shows those.
        return Page.Light(screen, Texts["title"], Layout.Scroll(Layout.Body(Space.Medium,
                Layout.Row(Space.Medium,
                    UserPortrait.OfCurrentUser(168),
                    Layout.Column(0, screen.UserName, screen.Name, screen.Email, screen.MobileNumber).Growing()),
                Rows.Setting("languages", Texts["language"], LanguageSwitch.Make()),
                Layout.Card(
                    Rows.Link("eye-off", Texts["privacy"], screen.PushPrivacySettings),
                    Rows.Link("key-round", Texts["password"], screen.NavigateToChangePasswordPage)),
                Layout.Card(
                    Rows.Link("graduation-cap", Texts["tutorial"], screen.NavigateToTutorial),
                    Rows.Link("message-circle", Texts["support_chat"], screen.NavigateToSupportAndFeedback),
                    Rows.Link("mail", Texts["contact"], screen.NavigateToContact),
                    Rows.Link("scroll-text", Texts["terms"], screen.NavigateToTermsOfUseScreen),
                    Rows.Link("shield-check", Texts["data_protection"], screen.NavigateToDataProtectionScreen)),
                Layout.Card(
                    Rows.Choice("log-out", Texts["logout"], screen.Logout),
                    Rows.Choice("eraser", Texts["clear"], screen.ClearCache),
                    Rows.Choice("trash-2", Texts["delete"], screen.DeleteCurrentUser, Palette.Danger)),
                TestTools(screen))))
            .With(screen.CachePopup, screen.UserDeletePopup, screen.SwitchPlatformPopup);
    }

    /// <summary>
    /// Each call makes a new line, since the screen hides them one by one.
    /// </summary>
    private static Text Detail() => Labels.Label("").Weighted(FontWeight.Regular).Colored(Palette.Muted).Lines(1);

    /// <summary>
    /// The admin row is decided while the page is built: with no AdminUser configured, null takes
    /// its place. The rights requirement sits on the card, not on a single row, so it covers the
    /// login rows as well.
    /// </summary>
    private static SceneObject TestTools(UserSettingsScreen screen) => Layout.Card(
            Rows.Link("log-in", Texts["other_login"], screen.NavigateToLogin),
            Rows.Choice("user-round", Texts["guest_login"], screen.AutoLogin),
            string.IsNullOrEmpty(MvConstants.Instance.AdminUser)
                ? null
                : Rows.Choice("wrench", Texts["admin_login"], screen.AdminLogin),
            Rows.Choice("server", Texts["switch"], screen.AskForSwitchTargetSystem).Object
                .Carrying(new BackendSwitchButtonBehaviour()))
        .Carrying(new DeactivationBehaviour { Needs = DeactivationMode.AdminRights });

    /// <summary>
    /// The deed's text serves as both the title and the confirming button. The prompt starts hidden
    /// until Ask puts it on the overlay, and cancelling pops the panel without running the
    /// confirmed callback.
    /// </summary>
    private static RectTransform Question(BaseScreen screen, Words deed, Words question, Action confirmed) =>
        Popup.Prompt(
            Labels.Title(deed),
            Labels.Explanation(question),
            Buttons.Danger(deed, confirmed),
            Buttons.Cancel(screen.PopPanel)).Hidden().RectTransform;
}
