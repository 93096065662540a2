/*
 * Builds the privacy, contact, legal and bug report pages and registers them together with the
 * settings page, which UserSettingsTemplate builds. Each builder creates a screen or helper
 * component, binds the buttons to its methods and hands the content to Page.Light. The two legal
 * pages share Summary, which sets a few points above a button to the full text. Points and Point
 * give these lists and the privacy page the same look.
 */
namespace MV.Users.Settings;

/// <summary>The settings and the small pages around them.</summary>
internal static class SettingsTemplates
{
    private static readonly TextGroup Texts = new("settings_scrn");
    private static readonly TextGroup Legal = new("legal");
    private static readonly TextGroup Support = new("support_scrn");

    public static void Register()
    {
        ScreenManagerMV.Register(Screens.UserSettings, UserSettingsTemplate.Build);
        ScreenManagerMV.Register(Screens.PrivacySettings, Privacy);
        ScreenManagerMV.Register(Screens.SupportAndFeedback, Contact);
        ScreenManagerMV.Register(Screens.TermsOfUse, TermsOfUse);
        ScreenManagerMV.Register(Screens.DataProjection, DataPrivacy);
        ScreenManagerMV.Register(Screens.BugReport, BugReport);
    }

    private static SceneObject Privacy()
    {
        // The same switch goes to the screen and into the card below, so Save reads what the user
        // sees. Moving it changes nothing until then.
        var screen = new PrivacySettingsScreen { ToggleButton = Inputs.SlidingSwitch("ToggleButton") };
        return Page.Light(screen, Texts["privacy"], Page.Statement("eye-off",
            Labels.Title(Texts["private_headline"]),
            Points(
                Layout.Card(Rows.Setting("lock", Texts["private_account"], screen.ToggleButton)),
                Point("user-round-check", Texts["private_followers"]),
                Point("globe", Texts["private_public"])),
            Buttons.Primary(Texts["save"], screen.Save)));
    }

    private static SceneObject Contact()
    {
        // The address is a constant, while subject and body come from the catalogue. They are
        // turned into text only when the button is pressed.
        var mail =
            new SendMailBehaviour { Email = MvConstants.MoravelUserEmail, Subject = Support["subject"], Body = Support["body"] };
        // The page carries the mail component because the screen class itself knows nothing of
        // mail.
        return Page.Light(new SupportAndFeedBackScreen(), Texts["contact"], Page.Statement("heart-handshake",
            Labels.Title(Support["headline"]),
            Labels.Explanation(Support["hint"]),
            Buttons.Primary(Support["write"], mail.SendEmail, "mail"))).Carrying(mail);
    }

    private static SceneObject TermsOfUse()
    {
        // Serves twice: its method opens the full text from the button, and the page carries it as
        // a component.
        var links = new DataSecurityAndTermsBehaviour();
        return Summary(new TermsOfUseScreen(), "scroll-text", Texts["terms"], links.ShowTermsOfUse,
            Point("image", Legal["terms_yours"]),
            Point("heart", Legal["terms_kind"]),
            Point("footprints", Legal["terms_careful"])).Carrying(links);
    }

    private static SceneObject DataPrivacy()
    {
        var links = new DataSecurityAndTermsBehaviour();
        return Summary(new DataPrivacyScreen(), "shield-check", Texts["data_protection"], links.ShowDataSecurity,
            Point("database", Legal["privacy_stored"]),
            Point("lock", Legal["privacy_chat"]),
            Point("trash-2", Legal["privacy_delete"])).Carrying(links);
    }

    private static SceneObject BugReport()
    {
        // Both elements are handed to the screen, which on opening links the field to the report
        // and sets the picture. Opened without a screenshot, the image has no sprite, and its
        // clear empty colour lets the canvas behind show.
        var screen = new BugReportScreen
        {
            Text = Form.Area("Text", Support["bug_text"], minHeight: 240),
            ScreenshotPreview = SceneObject.Ui("ScreenshotPreview")
                .Add(new Image { Fit = ImageFit.Contain, EmptyColor = Color.Clear }),
        };

        // The preview grows into the free height, while the text field keeps at least 240.
        return Page.Light(screen, Support["bug_title"], Layout.Body(Space.Medium,
            Layout.Box(screen.ScreenshotPreview.Filling(Space.Small)).Backed(Palette.Canvas, Rounding.Tile).Growing(),
            screen.Text,
            Buttons.Primary(Support["bug_send"], screen.Send, "send")));
    }

    /// <summary>
    /// Takes the opening of the full text as an action, so the terms and the privacy page differ
    /// only in what they pass in. The points keep the order in which they are given.
    /// </summary>
    private static SceneObject Summary(
        BaseScreen screen, string icon, Words title, Action openFullText, params ReadOnlySpan<Element> points) =>
        Page.Light(screen, title, Page.Statement(icon,
            Labels.Title(Legal["in_short"]),
            Points(points),
            Buttons.Secondary(Legal["full_text"], openFullText, "external-link")));

    private static SceneObject Points(params ReadOnlySpan<Element> points) =>
        Layout.Column(Space.Large, points).Padded(new Insets(Top: Space.Large));

    /// <summary>
    /// The text grows into the width beside the icon. As the icons share one size, the lines of a
    /// list start at the same place.
    /// </summary>
    private static SceneObject Point(string icon, Words line) =>
        Layout.Row(Space.Medium, Icons.Plain(icon, Palette.Accent, Rows.IconSize), Labels.Body(line).Growing())
            .Padded(Insets.Symmetric(Space.Medium, 0));
}
