/*
 * Sends the typed login or asks for a new password. Login hands the fields to the authentication
 * manager behind a loading screen and hears the outcome in a callback. SendNewPassword first
 * checks the email's form, then lets a global routine make the request.
 */
using MV.Models.Users;

namespace MV.Users.Account;

/// <summary>Starts a login or a password reset. After a login, the hub's start-up replaces the stack.</summary>
public sealed class LoginScreen : AccountFormScreen
{
    private static readonly TextGroup Texts = new("login_scrn");
    private static readonly TextGroup Messages = new("InAppMessages");

    public required TextField Email { get; init; }

    public required TextField Password { get; init; }

    protected override TextField[] Fields => [Email, Password];

    public void Login()
    {
        // Pushed before the login starts, so that the callback has it to pop even if it is called
        // at once. A null login means failure and uncovers this form again; otherwise the loading
        // screen stays until the stack is replaced.
        Push(Screens.LoadingNoText);
        Singletons.AuthenticationManager.DoLogin(Email.Value, Password.Value, login =>
        {
            ErrorPanel.Reset();
            if (login is null)
            {
                PopPanel();
                ErrorPanel.Set(StatusMessage.Login_ErrorEmailOrPasswordInvalid, add: true);
            }
        }, LoginSource.Manual);
    }

    public void NavigateToRegister() => Push(Screens.Register);

    public void SendNewPassword()
    {
        ErrorPanel.Reset();
        if (VerifyEmail())
        {
            // The address is read now and passed along, so clearing the form when it closes does
            // not affect the request.
            Singletons.GameManager.StartGlobalRoutine(RequestNewPassword(Email.Value));
        }
    }

    public bool VerifyEmail()
    {
        var isValid = ValidationHelper.ValidateEmail(Email.Value) is null;
        // The two complaints exclude each other: this method sets its own and withdraws the one
        // from VerifyEmailAndPassword, which does the reverse.
        ErrorPanel.Set(StatusMessage.Login_ErrorRegExEmailInvalid, add: !isValid);
        ErrorPanel.Set(StatusMessage.Login_ErrorRegExEmailOrPasswordInvalid, add: false);
        return isValid;
    }

    /// <summary>Only the password counts. The login does without it, and leaves every check to the back-end.</summary>
    public bool VerifyEmailAndPassword()
    {
        var isValid = ValidationHelper.ValidatePassword(Password.Value) is null;
        ErrorPanel.Set(StatusMessage.Login_ErrorRegExEmailOrPasswordInvalid, add: !isValid);
        ErrorPanel.Set(StatusMessage.Login_ErrorRegExEmailInvalid, add: false);
        return isValid;
    }

    /// <summary>
    /// Static, because it needs nothing from the screen but the address. The loading panel is
    /// popped whether or not the request succeeded.
    /// </summary>
    private static IEnumerator RequestNewPassword(string email)
    {
        ScreenManager.ShowLoadingPanel(Texts["checking_email"].Text);
        var request = new MvApiRequest(MvConstants.PasswordUrl);
        yield return request.Put(new NewPasswordData
        {
            Email = email,
            LanguageIsoTwoLetterCode = Singletons.LocalizationManager.Get2LetterISOCodeFromSystemLanguage(),
        });
        if (request.Response.IsSuccess)
        {
            Singletons.MessagingManager.Show(Messages["PasswordResetConfirmTitle"], Messages["PasswordResetConfirmText"]);
        }

        ScreenManager.PopPanel();
    }
}
