using System.Buffers.Text;
using System.Net;
using System.Text.Json;
using MV.Core.Security;
using static MV.Core.MvConstants;

namespace MV.Core.Login;

// Keeping and renewing the tokens. They are stored under the names of their headers.
public sealed partial class AuthenticationManager
{
    private readonly List<Action<bool>> RefreshAuthentificationAsyncCallBacks = [];
    private LoginData? storedLogin;

    /// <summary>Counts the resets, so that a late answer can tell that its session is over.</summary>
    private int session;

    public string AuthToken { get; private set; } = "";
    public string RefreshToken { get; private set; } = "";

    public string GetAuthToken() => AuthToken;

    /// <summary>Stores the tokens from the answer to a login or a registration. False when it has no usable ones.</summary>
    public bool TakeTokens(IReadOnlyDictionary<string, string> headers)
    {
        if (Decode(headers.GetValueOrDefault(HttpHeaders.AuthToken)) is not [var scheme, var token, ..])
        {
            return false;
        }

        AuthToken = Authorization(scheme, token);
        RefreshToken = headers.GetValueOrDefault(HttpHeaders.RefreshToken, RefreshToken);
        Save();
        return true;
    }

    public void RefreshAuthentificationAsync(Action<bool> callback)
    {
        RefreshAuthentificationAsyncCallBacks.Add(callback);
        if (RefreshAuthentificationAsyncCallBacks.Count > 1)
        {
            return;
        }

        MvLog.Log("MvApiRequest - Trying to refresh token");
        var (startedIn, startedWith) = (session, AuthToken);
        var renewal = new MvApiRequest(RenewTokenUrl, requestHeaders: SessionHeaders())
        {
            AddDefaultMessageHandler = false,
            AutoRefreshToken = false,
        };

        renewal.PostAsync(response =>
        {
            // A renewal that began in the middle of a login is refused, and that must not end the login that came of it.
            var renewed = startedIn == session && startedWith == AuthToken && ApplyRenewal(response);

            // Emptied first: a callback may ask for the next renewal.
            var waiting = RefreshAuthentificationAsyncCallBacks.ToArray();
            RefreshAuthentificationAsyncCallBacks.Clear();
            foreach (var answer in waiting)
            {
                answer(renewed);
            }
        });
    }

    public void Save()
    {
        if (AuthToken.Length > 0)
        {
            Preferences.Set(HttpHeaders.AuthToken, AuthToken);
        }

        if (RefreshToken.Length > 0)
        {
            Preferences.Set(HttpHeaders.RefreshToken, RefreshToken);
        }

        Preferences.Save();
    }

    public void Load()
    {
        MvLog.Log("AuthenticationManager Loading Tokens");
        LoginData = storedLogin = null;
        AuthToken = Preferences.Get(HttpHeaders.AuthToken) ?? "";
        RefreshToken = Preferences.Get(HttpHeaders.RefreshToken) ?? "";
    }

    public void Reset()
    {
        MvLog.Log("AuthentificationManager - Resetting tokens");
        session++;
        TokenRefreshFailureHandled = false;
        LoginData = storedLogin = null;
        AuthToken = RefreshToken = "";
        Preferences.Delete(HttpHeaders.AuthToken);
        Preferences.Delete(HttpHeaders.RefreshToken);
        Preferences.Delete(LoginDataKey);
        Save();
    }

    private bool ApplyRenewal(MvApiResponse<string> response)
    {
        if (!response.IsSuccess)
        {
            if (response.HttpStatusCode == HttpStatusCode.Unauthorized && !TokenRefreshFailureHandled)
            {
                EndRefusedSession();
            }

            return false;
        }

        if (!response.Headers.TryGetValue(HttpHeaders.AuthToken, out var header))
        {
            return true;
        }

        if (Decode(header) is not { } parts)
        {
            return false;
        }

        MvLog.Log("Refresh Token Success.");
        if (parts is [var scheme, var token])
        {
            MvLog.Log("Refresh Token Success Saving new Token...");
            AuthToken = Authorization(scheme, token);
        }

        if (response.Headers.TryGetValue(HttpHeaders.RefreshToken, out var refreshToken))
        {
            MvLog.Log("Refresh Token Success Saving new Refresh Token...");
            RefreshToken = refreshToken;
        }

        Save();
        return true;
    }

    private void EndRefusedSession()
    {
        if (LoginData is not null && LoginMethod == LoginSource.Public && AuthToken.Length == 0)
        {
            // The offline guest has found the back-end. Not as Public: a failure would lead back here, again and again.
            DoLogin(Instance.AutoLoginUser, Instance.AutoLoginPassword, callback: null, LoginSource.Manual);
        }
        else
        {
            SetUser(null, LoginSource.AutoLogout);
        }
    }

    private Dictionary<string, string> SessionHeaders() => new()
    {
        [HttpHeaders.Authorization] = AuthToken,
        [HttpHeaders.RefreshToken] = RefreshToken,
        [HttpHeaders.DeviceId] = Device.UniqueId,
    };

    private LoginData? ReadStoredLogin()
    {
        try
        {
            return Preferences.Get(LoginDataKey) is { } json ? MvJson.Deserialize<LoginData>(json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The back-end sends Base64 of "scheme:token", and wants "scheme " and Base64 of the token back.
    private static string[]? Decode(string? header) =>
        header is not null && Base64.IsValid(header) ? Encryption.DecodeBase64(header).Split(':') : null;

    private static string Authorization(string scheme, string token) => $"{scheme} {Encryption.EncodeBase64(token)}";
}
