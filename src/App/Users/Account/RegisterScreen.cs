using System.Net;
using MV.Core.Security;
using MV.Engine.Platform;
using MV.Models.Users;
using MV.Shell.Messages;

namespace MV.Users.Account;

/// <summary>Creates an account and logs it in at once.</summary>
public sealed class RegisterScreen : AccountFormScreen
{
    private static readonly TextGroup Texts = new("register_scrn");

    // The two halves of the rule on who one is, each said by its own input.
    private const string UsernameTooShort = "Registration_ErrorRegExUsernameTooShort";
    private const string EmailInvalid = "Registration_ErrorRegExEmailInvalid";

    public required TextField Email { get; init; }

    public required TextField Password { get; init; }

    public required TextField Username { get; init; }

    public required Toggle ToggleTacAccepted { get; init; }

    public required Toggle ToggleDataSecurityAccepted { get; init; }

    public required Toggle ToggleParticipateInBeta { get; init; }

    public required FieldHint UsernameHint { get; init; }

    public required FieldHint EmailHint { get; init; }

    public required FieldHint PasswordHint { get; init; }

    public required FieldHint ConsentHint { get; init; }

    public bool TacAccepted => ToggleTacAccepted.IsOn;

    public bool DataSecurityAccepted => ToggleDataSecurityAccepted.IsOn;

    public bool ParticipateInBeta => ToggleParticipateInBeta.IsOn;

    protected override TextField[] Fields => [Email, Password, Username];

    protected override FieldHint[] Hints => [UsernameHint, EmailHint, PasswordHint, ConsentHint];

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ToggleTacAccepted.IsOn = ToggleDataSecurityAccepted.IsOn = ToggleParticipateInBeta.IsOn = false;
    }

    public void NavToTerms() => Singletons.GameManager.ShowTermsOfUse();

    public void NavToDataSec() => Singletons.GameManager.ShowDataSecurity();

    public void NavigateToLogin() => Push(Screens.Login);

    public void Register()
    {
        ClearComplaints();
        if (VerifyInput())
        {
            Singletons.GameManager.StartGlobalRoutine(SendRegistration());
        }
    }

    /// <summary>Says by each input what is wrong with it.</summary>
    public bool VerifyInput()
    {
        var hasName = ValidationHelper.ValidateUsername(Username.Value) is null;
        var hasEmail = ValidationHelper.ValidateEmail(Email.Value) is null;
        var hasPassword = ValidationHelper.ValidatePassword(Password.Value) is null;
        var hasConsent = TacAccepted && DataSecurityAccepted;
        UsernameHint.Show(hasName ? null : UsernameTooShort);
        EmailHint.Show(hasEmail ? null : EmailInvalid);
        PasswordHint.Show(hasPassword ? null : nameof(StatusMessage.Registration_ErrorRegExPasswordMinimumSigns));
        ConsentHint.Show(hasConsent ? null : nameof(StatusMessage.Registration_ErrorRegExAcceptTac));
        return hasName && hasEmail && hasPassword && hasConsent;
    }

    protected override void OnStart()
    {
        base.OnStart();
        ToggleTacAccepted.Changed += isOn => MvLog.Log($"RegisterScreen - SetTermsAccepted - {isOn} ");
        ToggleDataSecurityAccepted.Changed += isOn => MvLog.Log($"RegisterScreen - SetDataSecurity - {isOn} ");
        ToggleParticipateInBeta.Changed += isOn => MvLog.Log($"RegisterScreen - SetParticipatedInBeta - {isOn} ");
        ToggleTacAccepted.Changed += _ => ConsentHint.Clear();
        ToggleDataSecurityAccepted.Changed += _ => ConsentHint.Clear();
    }

    /// <summary>A refusal that names an input is said by it; any other under the button.</summary>
    private void ShowRefusal(HttpStatusCode refusal)
    {
        switch (refusal)
        {
            case HttpStatusCode.Conflict:
                EmailHint.Show(nameof(StatusMessage.Registration_ErrorEmailAlreadyTaken));
                break;
            case HttpStatusCode.ExpectationFailed:
                UsernameHint.Show(nameof(StatusMessage.Registration_ErrorUsernameAlreadyTaken));
                break;

            // The back-end's rules for names are stricter than the check here: it refuses those that show nothing, for instance.
            case HttpStatusCode.BadRequest:
                ErrorPanel.Set(StatusMessage.Registration_ErrorRegExInvalidUsernameOrEmail, add: true);
                break;
            default:
                ErrorPanel.Set(StatusMessage.ErrorInternalServer, add: true);
                break;
        }
    }

    private IEnumerator SendRegistration()
    {
        Push(Screens.LoadingNoText);
        var deviceId = World.Current.Services.Get<IDevice>().UniqueId;
        var headers = new Dictionary<string, string> { [MvConstants.HttpHeaders.DeviceId] = deviceId };
        var request = new MvApiRequest<LoginData>(MvConstants.RegisterUrl, requestHeaders: headers);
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
            ShowRefusal(request.Response.HttpStatusCode);
            if (request.Response.LimitMessageKey is { } limit)
            {
                Singletons.MessagingManager?.ShowLocalizedInAppMessage(limit, "InAppMessages", EnumNotificationTypeGroupings.Error);
            }
        }
        else if (authentication.TakeTokens(request.Response.Headers))
        {
            authentication.SetUser(login, LoginSource.Registration);
        }
        else
        {
            // Going on would run the new account on the guest's token.
            MvLog.LogError("Error fetching token: the answer has none that can be read");
            PopPanel();
            var isGarbled = request.Response.Headers.ContainsKey(MvConstants.HttpHeaders.AuthToken);
            ScreenManager.ShowGenericMessage(Texts["error"].Text, Texts[isGarbled ? "faulty_answer" : "no_auto_login"].Text);
        }
    }
}
