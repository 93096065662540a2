namespace MV.Core.Login;

/// <summary>The session as the request class and the content scripts see it.</summary>
public interface IAuthentificationManager
{
    /// <summary>The one signal of every login and logout. The data is null when nobody is logged in.</summary>
    event Action<LoginData?, LoginSource>? UserChanged;

    void DoLogin(string? email, string? password, Action<LoginData?>? callback, LoginSource loginSource);

    /// <summary>Ends the session without telling the back-end.</summary>
    void Logout();

    /// <summary>Renews the token, or joins the renewal that is under way.</summary>
    void RefreshAuthentificationAsync(Action<bool> callback);

    /// <summary>The value of the "Authorization" header; empty when logged out.</summary>
    string GetAuthToken();

    /// <summary>The current login, or else the one that the last run left behind.</summary>
    LoginData? GetLoginData();

    /// <summary>Forgets the login and its tokens, in memory and on the device, and announces nothing.</summary>
    void Reset();
}
