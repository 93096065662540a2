/*
 * Fills the account page with the current user's details and carries out what its rows and popups
 * ask for. Opening it runs InitUserView, which takes the record from the user manager and writes
 * it into the text lines. Clearing the cache, deleting the account and switching the platform take
 * two steps: one method shows a question through Ask, and a second, bound to the confirm button by
 * the template, does the work. The popups must therefore be set before a question is asked.
 */
using System.Globalization;
using MV.Core.Login;
using MV.Models.Users;
using MV.Social.Chat;

namespace MV.Users.Settings;

/// <summary>Shows the account, and leads to everything that changes it.</summary>
public sealed class UserSettingsScreen : BaseScreen
{
    private static readonly TextGroup Messages = new("InAppMessages");
    private static readonly TextGroup Texts = new("settings_scrn");

    public required Text Name { get; init; }

    public required Text UserName { get; init; }

    public required Text MobileNumber { get; init; }

    public required Text Email { get; init; }

    /// <summary>Our template leaves it out, because nothing saves it.</summary>
    public TextField? Birthdate { get; init; }

    /// <summary>
    /// The popups can be set later and may be null because their buttons call this screen's
    /// methods, so the screen has to exist first.
    /// </summary>
    public RectTransform? CachePopup { get; set; }

    public RectTransform? UserDeletePopup { get; set; }

    public RectTransform? SwitchPlatformPopup { get; set; }

    private static AuthenticationManager Authentication => Singletons.AuthenticationManager;

    private static UserManager Directory => ViewerScreen.Instance.UserManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        InitUserView();
    }

    /// <summary>A failed login as somebody else has ended this session too.</summary>
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        if (lastScreenName == Screens.Login && Authentication.LoginData is null)
        {
            NextFrame(() => SetRoot(Screens.StartupOverview));
        }
    }

    /// <summary>
    /// GetUser reads the directory's stored record, which a refetch replaces, while CurrentUser
    /// stays the object from the login. A logged-in user's record is stored already, so the
    /// callback runs at once.
    /// </summary>
    public void InitUserView() => Directory.GetUser(Directory.CurrentUserId, record =>
    {
        if (record is UserData user)
        {
            Fill(UserName, user.UserName);
            // A name that only repeats the user name becomes null, and Fill then hides the line:
            // "anna" named "anna" is shown once.
            Fill(Name, user.Name == user.UserName ? null : user.Name);
            Fill(Email, user.Email);
            Fill(MobileNumber, user.MobileNumber);
        }
    });

    public void Logout()
    {
        if (!MvConstants.Instance.AutoLoginCredentialsProvided)
        {
            Push(Screens.LoadingNoText);
        }

        Authentication.Logout(sendLogoutToServer: true);
    }

    public void ClearCache() => Ask(CachePopup);

    /// <summary>The logout deletes the tokens and the login data. The chat's keys stay.</summary>
    public void ReallyClearCache()
    {
        Push(Screens.LoadingNoText);
        Singletons.StorageManager.ClearLocalFiles(cleared =>
        {
            var (title, text, style) = cleared
                ? (Messages["ClearCacheSuccessTitle"], Messages["ClearCacheSuccessText"], EnumNotificationTypeGroupings.Info)
                : (Messages["ClearCacheFailTitle"], Messages["ClearCacheFailureText"], EnumNotificationTypeGroupings.Error);
            Singletons.MessagingManager.Show(title, text, style);
            // This runs after a failed clearing too. It goes to the manager directly, because
            // Logout could push a second loading screen over the first.
            Authentication.Logout(sendLogoutToServer: true);
        });
    }

    public void DeleteCurrentUser() => Ask(UserDeletePopup);

    public void ReallyDeleteUser() => Directory.DeleteCurrentUser(deleted =>
    {
        if (deleted)
        {
            Logout();
        }
    });

    public void NavigateToTermsOfUseScreen() => Singletons.GameManager.ShowTermsOfUse();

    public void NavigateToDataProtectionScreen() => Singletons.GameManager.ShowDataSecurity();

    public void NavigateToChangePasswordPage() => Push(Screens.PasswordChange);

    public void PushPrivacySettings() => Push(Screens.PrivacySettings);

    public void NavigateToTutorial() => Push(Screens.TutorialSimple);

    public void NavigateToLogin() => Push(Screens.Login);

    public void NavigateToContact() => Push(Screens.SupportAndFeedback);

    /// <summary>Nothing on this page needs saving.</summary>
    public void VerifySaveAndMoveBack() => PopPanel();

    // The pages behind these two do not exist, so they lead back.
    public void NavigateToGrantedAccessScreen() => PopPanel();

    public void NavigateToSocialPlatforms() => PopPanel();

    public void NavigateToSupportAndFeedback() => Directory.GetUserByEmail(MvConstants.MoravelUserEmail, response =>
    {
        // The answer comes later, so the chat opens only if this screen is still on top. The list
        // pattern takes the first user found, and a null or empty list does not match.
        if (IsOnTop && response.Succeeded(out var found) && found.Users is [var support, ..])
        {
            ChatScreenArgs.Open(support);
        }
    });

    public void AutoLogin() => LogIn(MvConstants.Instance.AutoLoginUser, MvConstants.Instance.AutoLoginPassword);

    public void AdminLogin() => LogIn(MvConstants.Instance.AdminUser, MvConstants.Instance.AdminPassword);

    public void AskForSwitchTargetSystem() => Ask(SwitchPlatformPopup);

    public void SwitchTargetSystem() => Singletons.GameManager.SwitchTargetPlatform();

    /// <summary>A birthdate may be left empty, and is otherwise written the Austrian way.</summary>
    public bool VerifyInput()
    {
        var culture = CultureInfo.GetCultureInfo("de-AT");
        // Without a birthdate field the value is null, which passes like an empty text. Otherwise
        // the day is read first: 31.12.1990 passes, while 12.31.1990 fails for want of a month 31.
        if (string.IsNullOrEmpty(Birthdate?.Value)
            || DateTime.TryParse(Birthdate.Value, culture, DateTimeStyles.AssumeUniversal, out _))
        {
            return true;
        }

        var format = culture.DateTimeFormat.ShortDatePattern;
        ScreenManager.ShowGenericMessage(Texts["invalid"].Text, Texts["invalid_birthdate"].Text + format);
        return false;
    }

    private static void LogIn(string? email, string? password) =>
        Authentication.DoLogin(email, password, null, LoginSource.Manual);

    private static void Fill(Text line, string? value)
    {
        // Null overwrites the old text too, and the line stays switched off until a later call
        // brings a value.
        line.Value = value;
        line.Object.Active = !string.IsNullOrEmpty(value);
    }

    private void Ask(RectTransform? question)
    {
        BlurOverlayContent = question;
        ShowBlurOverlay();
    }
}
