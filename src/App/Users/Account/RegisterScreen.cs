/*
 * Collects the data for a new account, checks it on the device and registers it with the back-end.
 * Register validates and starts SendRegistration, which ends in one of three ways: refused, with
 * the reason on the form; accepted with tokens, so that the user is set; or accepted without a
 * usable token, so that the user is told instead of being logged in.
 */
using System.Net;
using MV.Core.Security;
using MV.Engine.Platform;
using MV.Models.Users;

namespace MV.Users.Account;

/// <summary>Creates an account and logs it in at once.</summary>
public sealed class RegisterScreen : AccountFormScreen
{
    private static readonly TextGroup Texts = new("register_scrn");

    public required TextField Email { get; init; }

    public required TextField Password { get; init; }

    public required TextField Username { get; init; }

    public required Toggle ToggleTacAccepted { get; init; }

    public required Toggle ToggleDataSecurityAccepted { get; init; }

    public required Toggle ToggleParticipateInBeta { get; init; }

    public bool TacAccepted => ToggleTacAccepted.IsOn;

    public bool DataSecurityAccepted => ToggleDataSecurityAccepted.IsOn;

    public bool ParticipateInBeta => ToggleParticipateInBeta.IsOn;

    /// <summary>
    /// Only the text inputs are cleared by the base class; OnOpened resets the boxes itself.
    /// </summary>
    protected override TextField[] Fields => [Email, Password, Username];

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // Consent must be given anew each time, so a tick left by an earlier visitor does not
        // count for the next one.
        ToggleTacAccepted.IsOn = ToggleDataSecurityAccepted.IsOn = ToggleParticipateInBeta.IsOn = false;
    }

    public void NavToTerms() => Singletons.GameManager.ShowTermsOfUse();

    public void NavToDataSec() => Singletons.GameManager.ShowDataSecurity();

    public void NavigateToLogin() => Push(Screens.Login);

    public void Register()
    {
        // VerifyInput touches only its own three lines. Without this reset, a refusal from the
        // previous attempt, such as a taken email, would stay on display.
        ErrorPanel.Reset();
        if (VerifyInput())
        {
            Singletons.GameManager.StartGlobalRoutine(SendRegistration());
        }
    }

    /// <summary>Shows a line for each rule that is broken.</summary>
    public bool VerifyInput()
    {
        // The user name is checked only if the email passes, and both share one line. With both
        // wrong, the email's complaint already makes this false.
        var hasIdentity =
            (ValidationHelper.ValidateEmail(Email.Value) ?? ValidationHelper.ValidateUsername(Username.Value)) is null;
        var hasPassword = ValidationHelper.ValidatePassword(Password.Value) is null;
        // The beta box is left out, as taking part is optional.
        var hasConsent = TacAccepted && DataSecurityAccepted;

        // Backwards, because the newest line goes on top.
        ErrorPanel.Set(StatusMessage.Registration_ErrorRegExAcceptTac, add: !hasConsent);
        ErrorPanel.Set(StatusMessage.Registration_ErrorRegExPasswordMinimumSigns, add: !hasPassword);
        // Set last and so shown first: with all three rules broken, the panel reads identity,
        // password, consent from the top.
        ErrorPanel.Set(StatusMessage.Registration_ErrorRegExInvalidUsernameOrEmail, add: !hasIdentity);
        return hasIdentity && hasPassword && hasConsent;
    }

    /// <summary>
    /// The handlers only log. They are added here and not in OnOpened, which runs at each opening
    /// and would add them again.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        ToggleTacAccepted.Changed += isOn => MvLog.Log($"RegisterScreen - SetTermsAccepted - {isOn} ");
        ToggleDataSecurityAccepted.Changed += isOn => MvLog.Log($"RegisterScreen - SetDataSecurity - {isOn} ");
        ToggleParticipateInBeta.Changed += isOn => MvLog.Log($"RegisterScreen - SetParticipatedInBeta - {isOn} ");
    }

    /// <summary>
    /// Turns the refusal's status into the line for the form. A status without its own case, such
    /// as 500, gives the general server error.
    /// </summary>
    private static StatusMessage ReasonFor(HttpStatusCode refusal) => refusal switch
    {
        HttpStatusCode.Conflict => StatusMessage.Registration_ErrorEmailAlreadyTaken,
        HttpStatusCode.ExpectationFailed => StatusMessage.Registration_ErrorUsernameAlreadyTaken,

        // The back-end's rules for names are stricter than the check here: it refuses those that show nothing, for instance.
        HttpStatusCode.BadRequest => StatusMessage.Registration_ErrorRegExInvalidUsernameOrEmail,
        _ => StatusMessage.ErrorInternalServer,
    };

    private IEnumerator SendRegistration()
    {
        // Both failing branches pop this again to uncover the form. The successful one leaves it
        // up while SetUser takes over.
        Push(Screens.LoadingNoText);
        var deviceId = World.Current.Services.Get<IDevice>().UniqueId;
        var headers = new Dictionary<string, string> { [MvConstants.HttpHeaders.DeviceId] = deviceId };
        var request = new MvApiRequest<LoginData>(MvConstants.RegisterUrl, requestHeaders: headers);
        // The fields are read while the request is built, before the wait, and the password goes
        // in as a hash.
        yield return request.Put(new UserRegistrationData
        {
            Email = Email.Value,
            Password = Encryption.CreatePasswordHash(Password.Value),
            UserName = Username.Value,
            LanguageIsoTwoLetterCode = Singletons.LocalizationManager.Get2LetterISOCodeFromSystemLanguage(),
            ParticipateInBeta = ParticipateInBeta,
        });

        var authentication = Singletons.AuthenticationManager;
        if (!request.Response.Succeeded(out var login))
        {
            PopPanel();
            ErrorPanel.Set(ReasonFor(request.Response.HttpStatusCode), add: true);
            // A limit message comes on top of the line in the panel, not in its place.
            if (request.Response.LimitMessageKey is { } limit)
            {
                Singletons.MessagingManager?.ShowLocalizedInAppMessage(limit, "InAppMessages", EnumNotificationTypeGroupings.Error);
            }
        }
        else if (authentication.TakeTokens(request.Response.Headers))
        {
            // The order matters: the condition above has already taken over the new account's
            // tokens when the user is set.
            authentication.SetUser(login, LoginSource.Registration);
        }
        else
        {
            // Going on would run the new account on the guest's token.
            MvLog.LogError("Error fetching token: the answer has none that can be read");
            PopPanel();
            // The account exists by now in either case. A token header that is present but could
            // not be used gives the faulty answer text; a missing one gives the text about the
            // automatic login.
            var isGarbled = request.Response.Headers.ContainsKey(MvConstants.HttpHeaders.AuthToken);
            ScreenManager.ShowGenericMessage(Texts["error"].Text, Texts[isGarbled ? "faulty_answer" : "no_auto_login"].Text);
        }
    }
}
