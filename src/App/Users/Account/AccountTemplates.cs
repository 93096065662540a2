/*
 * Builds the login, registration, password change and changed terms pages. Register gives the
 * screen manager one builder method for each screen id. A builder creates the screen object with
 * its inputs, wires what submitting an input does, and then places the same inputs in a page, so
 * what the user edits is what the screen's methods read. Behaviour stays in the screen classes,
 * whose methods the buttons call directly. The helpers at the end give the pages a common frame,
 * greeting and consent rows.
 */
using MV.Shell.Messages;

namespace MV.Users.Account;

internal static class AccountTemplates
{
    /// <summary>
    /// Caps what can be typed as a user name. It does not replace ValidateUsername, which still
    /// judges the text when the registration is submitted.
    /// </summary>
    private const int LongestName = 200;

    /// <summary>
    /// The groups are shared across pages: registration takes its email label and its main button
    /// from the login texts, and the changed terms page takes its two consent labels from the
    /// registration texts. Changing a key can therefore alter more than one page.
    /// </summary>
    private static readonly TextGroup LoginTexts = new("login_scrn");
    private static readonly TextGroup RegisterTexts = new("register_scrn");
    private static readonly TextGroup PasswordTexts = new("password_scrn");
    private static readonly TextGroup TermsTexts = new("tos_scrn");

    /// <summary>
    /// The builder methods are handed over, not called, so running this creates no page yet.
    /// </summary>
    public static void Register()
    {
        ScreenManagerMV.Register(Screens.Login, Login);
        ScreenManagerMV.Register(Screens.Register, Registration);
        ScreenManagerMV.Register(Screens.PasswordChange, PasswordChange);
        ScreenManagerMV.Register(Screens.TosChanged, ChangedTerms);
    }

    private static SceneObject Login()
    {
        var screen = new LoginScreen
        {
            Email = Form.Field("Email", LoginTexts["email"], "mail"),
            Password = Form.Secret("Password", LoginTexts["password"]),
        };

        // Submitting the email only moves the focus; submitting the password does the same as the
        // login button.
        screen.Email.Submitted += _ => screen.Password.Focus();
        screen.Password.Submitted += _ => screen.Login();
        // The page title stays empty because the greeting below carries the heading.
        return FormPage(screen, "",
            Layout.Row(0, Brand.AppIcon(168)),
            Greeting(LoginTexts["welcome"], LoginTexts["welcome_hint"]),
            screen.Email,
            screen.Password,
            screen.ErrorPanel,
            Layout.Gap(0),
            Buttons.Primary(LoginTexts["login"], screen.Login),
            Buttons.Plain(LoginTexts["forgot"], screen.SendNewPassword),
            Layout.Divider(),
            Layout.Gap(0),
            Labels.Explanation(LoginTexts["no_account"]),
            Buttons.Secondary(LoginTexts["register"], screen.NavigateToRegister));
    }

    private static SceneObject Registration()
    {
        var screen = new RegisterScreen
        {
            Username = Form.Field("Username", RegisterTexts["username"], "user-round"),
            Email = Form.Field("Email", LoginTexts["email"], "mail"),
            Password = Form.Secret("Password", RegisterTexts["password"]),
            ToggleTacAccepted = Form.Check("ToggleTacAccepted", RegisterTexts["accept_terms"]),
            ToggleDataSecurityAccepted = Form.Check("ToggleDataSecurityAccepted", RegisterTexts["accept_privacy"]),
            ToggleParticipateInBeta = Form.Check("ToggleParticipateInBeta", RegisterTexts["beta"]),
            UsernameHint = Form.FieldHint("UsernameHint"),
            EmailHint = Form.FieldHint("EmailHint"),
            PasswordHint = Form.FieldHint("PasswordHint"),
            ConsentHint = Form.FieldHint("ConsentHint"),
        };

        // Set before the page is laid out, and on this field alone.
        screen.Username.MaxLength = LongestName;
        screen.Username.Submitted += _ => screen.Email.Focus();
        screen.Email.Submitted += _ => screen.Password.Focus();
        // The consent boxes are not part of the submit chain. Submitting the password with a box
        // still unticked runs Register, where VerifyInput refuses it and shows the consent line.
        screen.Password.Submitted += _ => screen.Register();
        // The two consents that VerifyInput demands come with a button to read the text behind
        // them. The beta box stands alone, since registration goes ahead without it.
        return FormPage(screen, "",
            Greeting(RegisterTexts["title"], RegisterTexts["hint"]),
            Hinted(screen.Username, screen.UsernameHint),
            Hinted(screen.Email, screen.EmailHint),
            Hinted(screen.Password, screen.PasswordHint),
            Consents(
                Consent(screen.ToggleTacAccepted, screen.NavToTerms),
                Consent(screen.ToggleDataSecurityAccepted, screen.NavToDataSec),
                screen.ConsentHint,
                screen.ToggleParticipateInBeta),
            Buttons.Primary(LoginTexts["register"], screen.Register),
            screen.ErrorPanel,
            Buttons.Plain(RegisterTexts["have_account"], screen.NavigateToLogin));
    }

    private static SceneObject PasswordChange()
    {
        var screen = new ChangePasswordScreen
        {
            OldPasswordInput = Form.Secret("OldPasswordInput", PasswordTexts["old"]),
            NewPasswordInput = Form.Secret("NewPasswordInput", PasswordTexts["new"]),
            ConfirmPasswordInput = Form.Secret("ConfirmPasswordInput", PasswordTexts["confirm"]),
        };

        // The chain follows the order on the page: old, new, confirmation, then saving. The last
        // step and the button share SetNewPassword, whose guard ignores a second call while a
        // change is being sent.
        screen.OldPasswordInput.Submitted += _ => screen.NewPasswordInput.Focus();
        screen.NewPasswordInput.Submitted += _ => screen.ConfirmPasswordInput.Focus();
        screen.ConfirmPasswordInput.Submitted += _ => screen.SetNewPassword();
        return FormPage(screen, PasswordTexts["title"],
            Labels.Body(PasswordTexts["hint"]).Colored(Palette.Muted),
            Layout.Gap(0),
            screen.OldPasswordInput,
            screen.NewPasswordInput,
            screen.ConfirmPasswordInput,
            screen.ErrorPanel,
            Layout.Gap(0),
            Buttons.Primary(PasswordTexts["save"], screen.SetNewPassword));
    }

    private static SceneObject ChangedTerms()
    {
        // The complaints get their texts here, when they are created, and each is placed directly
        // under the box it concerns. AllowBack is off because this page asks for a decision: the
        // way on is the accept button.
        var screen = new TosChanged
        {
            ToggleTerms = Form.Check("ToggleTerms", RegisterTexts["accept_terms"]),
            ToggleDataSecurity = Form.Check("ToggleDataSecurity", RegisterTexts["accept_privacy"]),
            AcceptTermsError = Form.CheckHint(TermsTexts["terms_missing"]).Named("AcceptTermsError"),
            AcceptDataSecurityError = Form.CheckHint(TermsTexts["privacy_missing"]).Named("AcceptDataSecurityError"),
            AllowBack = false,
        };

        return Page.Message(screen, "scroll-text", TermsTexts["title"], TermsTexts["hint"],
            Consents(
                Consent(screen.ToggleTerms, screen.NavToTerms),
                screen.AcceptTermsError,
                Consent(screen.ToggleDataSecurity, screen.NavToDataSec),
                screen.AcceptDataSecurityError),
            Buttons.Primary(TermsTexts["accept"], screen.AcceptTac));
    }

    /// <summary>
    /// The content scrolls, so a form taller than the display can still be reached to its last
    /// button. The span of elements is valid only during the call and cannot be captured in a
    /// lambda or kept in a field.
    /// </summary>
    private static SceneObject FormPage(BaseScreen screen, Words title, params ReadOnlySpan<Element> content) =>
        Page.Light(screen, title, Layout.Scroll(Layout.Body(Space.Small, content)));

    /// <summary>
    /// Title and line get a column of their own with tiny spacing, so they read as a pair inside
    /// the wider spacing of the form.
    /// </summary>
    private static SceneObject Greeting(Words title, Words line) =>
        Layout.Column(Space.Tiny, Labels.Display(title), Labels.Body(line).Colored(Palette.Muted))
            .Padded(Insets.Symmetric(0, Space.Small));

    /// <summary>An input with the room for its complaint, which the gap to the next one takes.</summary>
    private static SceneObject Hinted(Element input, FieldHint hint) => Layout.Column(0, input, hint);

    /// <summary>
    /// Gives registration and the changed terms page the same spacing. Rows may be consents,
    /// complaints or a bare box.
    /// </summary>
    private static SceneObject Consents(params ReadOnlySpan<Element> rows) =>
        Layout.Column(Space.Tiny, rows).Padded(Insets.Symmetric(0, Space.Tiny));

    /// <summary>
    /// The box takes the width that the button leaves. The button's label comes from the
    /// registration texts on the changed terms page too.
    /// </summary>
    private static SceneObject Consent(Toggle box, Action read) =>
        Layout.Row(Space.Small, box.Growing(), Buttons.Small(RegisterTexts["read"], read, filled: false));
}
