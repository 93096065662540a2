using System.Net;
using MV.Core.Security;
using MV.Engine.Platform;
using MV.Engine.Platform.Stores;
using MV.Models.Users;
using MV.Storage;
using static MV.Core.MvConstants;

namespace MV.Core.Login;

/// <summary>Owns the session with the back-end: logs in and out, and announces every change.</summary>
public sealed partial class AuthenticationManager : IAuthentificationManager
{
    private const string LoginDataKey = "LoginData";

    public AuthenticationManager()
    {
        var settings = DeploymentSettings.Current;
        Preferences = World.Current.Services.Get<IPreferences>().Open(settings.PreferencesPassPhrase, settings.PreferencesSalt);
        Preferences.NotSaved += TellNotKept;
        Load();
    }

    public event Action<LoginData?, LoginSource>? UserChanged;

    /// <summary>The encrypted store that holds the session between runs.</summary>
    public IPreferenceStore Preferences { get; }
    public LoginData? LoginData { get; private set; }

    /// <summary>The cause of the last change.</summary>
    public LoginSource LoginMethod { get; private set; }

    /// <summary>A login awaits its answer. It decides how things end, so a refused renewal logs nobody out.</summary>
    private bool TokenRefreshFailureHandled { get; set; }

    private static IDevice Device => World.Current.Services.Get<IDevice>();

    public UserData? GetCurrentUser() => LoginData?.User;

    public LoginData? GetLoginData() => LoginData ?? (storedLogin ??= ReadStoredLogin());

    public void SplashAutoNav()
    {
        MvLog.Log("AuthenticationManager - AutoLogin");
        CheckAutoLogin(null);
    }

    /// <summary>Logs in with the stored token, or failing that as the guest.</summary>
    public void CheckAutoLogin(Action<LoginData?>? callback)
    {
        if (LoginData is not null)
        {
            callback?.Invoke(LoginData);
        }
        else if (AuthToken.Length > 0)
        {
            LoginWithToken(callback);
        }
        else
        {
            LoginAsGuest(callback);
        }
    }

    public void DoLogin(string? email, string? password, Action<LoginData?>? callback, LoginSource loginSource)
    {
        if (string.IsNullOrEmpty(email) || string.IsNullOrEmpty(password))
        {
            Conclude(null, loginSource, callback);
            return;
        }

        var credentials = $"{email}:{Encryption.CreatePasswordHash(password)}";
        var headers = new Dictionary<string, string>
        {
            [HttpHeaders.Authorization] = "Basic " + Encryption.EncodeBase64(credentials),
            [HttpHeaders.DeviceId] = Device.UniqueId,
        };

        Reset();
        var startedIn = session;
        TokenRefreshFailureHandled = true;
        new MvApiRequest<LoginData>(LoginUrl, requestHeaders: headers) { AutoRefreshToken = false }.PostAsync(response =>
        {
            // A slow guest login must not replace what the user has done by hand meanwhile.
            if (loginSource == LoginSource.Public && startedIn != session)
            {
                callback?.Invoke(LoginData);
                return;
            }

            TokenRefreshFailureHandled = false;
            if (loginSource == LoginSource.Manual && response.LimitMessageKey is { } limit)
            {
                Ioc.MessagingManager?.ShowLocalizedInAppMessage(limit, "InAppMessages", EnumNotificationTypeGroupings.Error);
            }

            var accepted = response.Succeeded(out var login) && TakeTokens(response.Headers);
            Conclude(accepted ? login : OfflineLogin(loginSource), loginSource, callback);
        });
    }

    public void Logout() => Logout(sendLogoutToServer: false);

    public void Logout(bool sendLogoutToServer)
    {
        if (sendLogoutToServer)
        {
            // With the session gone there is nothing to renew. The user has left already, so an outage only delays it.
            var request = new MvApiRequest(LogoutUrl, requestHeaders: SessionHeaders()) { AutoRefreshToken = false, ReadsResult = false };
            Singletons.GameManager.StartGlobalRoutine(request.RequestUntilAnswered(
                new LogoutRequest { UniqueDeviceIdentifier = Device.UniqueId }, HttpVerb.Put, stillWanted: () => true));
        }

        SetUser(null, sendLogoutToServer ? LoginSource.ManualLogout : LoginSource.AutoLogout);
    }

    /// <summary>
    /// Makes <paramref name="data"/> the current login and announces it. An account of another brand ends the app.
    /// </summary>
    public void SetUser(LoginData? data, LoginSource source)
    {
        MvLog.Log("AuthenticationManager - Setting User");
        if (data is not null && data.User?.BrandId != Instance.BrandId)
        {
            MvLog.LogError("AuthenticationManager - User and App BrandId don't match!");
            Reset();
            Device.Quit();
            return;
        }

        LoginMethod = source;
        LoginData = data;
        if (data is not null)
        {
            Preferences.Set(LoginDataKey, MvJson.Serialize(data));
            Preferences.Save();
            AzureStorageBaseUrl = data.StorageBaseUrl ?? "";
        }

        Announce(data, source);

        // Last, so that the listeners still had the tokens.
        if (data is null)
        {
            Reset();
        }
    }

    private void LoginWithToken(Action<LoginData?>? callback)
    {
        var startedIn = session;
        TokenRefreshFailureHandled = true;
        new MvApiRequest<LoginData>(AutoLogin).Get(response =>
        {
            // Somebody has logged in or out by hand meanwhile, and that stands.
            if (startedIn != session)
            {
                callback?.Invoke(LoginData);
                return;
            }

            TokenRefreshFailureHandled = false;
            if (response.Succeeded(out var login))
            {
                Conclude(login, LoginSource.Token, callback);
            }
            else if (!IsRefusal(response.HttpStatusCode) && StoredMember() is { } stored)
            {
                // An outage says nothing against the token. The guest's login would delete it, and strand what is unsent.
                Conclude(stored, LoginSource.Token, callback);
            }
            else
            {
                LoginAsGuest(callback);
            }
        });
    }

    private void LoginAsGuest(Action<LoginData?>? callback)
    {
        if (Instance.AutoLoginCredentialsProvided)
        {
            DoLogin(Instance.AutoLoginUser, Instance.AutoLoginPassword, callback, LoginSource.Public);
        }
        else
        {
            Conclude(null, LoginSource.Token, callback);
        }
    }

    private LoginData? StoredMember() => GetLoginData() is { User.Userlevel: not EnumUserLevel.DemoUser } login ? login : null;

    private static bool IsRefusal(HttpStatusCode status) =>
        status is >= HttpStatusCode.BadRequest and < HttpStatusCode.InternalServerError;

    private static LoginData? OfflineLogin(LoginSource source) =>
        source == LoginSource.Public && Instance.OfflineModeActivated && Instance.AutoLoginCredentialsProvided
            ? Ioc.GetInstance<IGameManager>()?.GetCompiledDefaultUserData()
            : null;

    private void Conclude(LoginData? data, LoginSource source, Action<LoginData?>? callback)
    {
        SetUser(data, source);
        callback?.Invoke(data);
    }

    /// <summary>The session goes on in memory; the user hears that it may not outlast the app.</summary>
    private static void TellNotKept(IOException failure)
    {
        MvLog.LogError($"AuthenticationManager - The login could not be kept: {failure.Message}");
        var key = StoredOutcome.Of(failure) == Stored.NoSpace ? "LoginNotKeptNoSpace" : "LoginNotKept";
        Ioc.MessagingManager?.ShowLocalizedInAppMessage(key, "InAppMessages", EnumNotificationTypeGroupings.Error);
    }

    private void Announce(LoginData? data, LoginSource source)
    {
        try
        {
            UserChanged?.Invoke(data, source);
        }
        catch (Exception listenerFault)
        {
            MvLog.ReportBug(listenerFault);
        }
    }
}
