using MV.Look;

namespace MV.Shell.Start;

/// <summary>
/// The start page of someone who is not logged in. A guest meets it on reaching for something that needs an account.
/// </summary>
public sealed class OverviewScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("start");

    /// <summary>The line under the headline: to a guest, it says why the page came up and that nothing made is lost.</summary>
    public Text? Pitch { get; set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        if (Pitch is not null)
        {
            Words pitch = Membership.IsGuest ? Texts["pitch_guest"] : Texts["pitch"];
            pitch.ShowIn(Pitch);
        }
    }

    /// <summary>
    /// On no button. A logout drops the tokens, so on the page as a root this is the guest's login that <see cref="Abort"/>
    /// makes; pushed over a guest's session, it keeps that session and does nothing at all.
    /// </summary>
    public void LoginAuto() => Singletons.AuthenticationManager.SplashAutoNav();

    public void NavigateToLogin() => Push(Screens.Login);

    public void NavigateToRegister() => Push(Screens.Register);

    /// <summary>Goes on as a guest: back to the running app, or into it with the guest account.</summary>
    public void Abort()
    {
        var authentication = Singletons.AuthenticationManager;
        if (authentication.GetLoginData()?.User is not null)
        {
            PopPanel();
        }
        else
        {
            var constants = MvConstants.Instance;
            authentication.DoLogin(constants.AutoLoginUser, constants.AutoLoginPassword, ReportFailure, LoginSource.Manual);
        }
    }

    /// <summary>A failed login has ended the guest's session too, and the page below is of no use without one.</summary>
    public override void HardwareBackPressed()
    {
        if (!ScreenManager.OnRoot)
        {
            Abort();
        }
    }

    public void ShowTermsOfUse() => Singletons.GameManager.ShowTermsOfUse();

    public void ShowDataSecurity() => Singletons.GameManager.ShowDataSecurity();

    private static void ReportFailure(LoginData? login)
    {
        if (login is null)
        {
            Singletons.MessagingManager.ShowLocalizedInAppMessage(
                "ErrorConnectionText", "InAppMessages", EnumNotificationTypeGroupings.Error);
        }
    }
}
