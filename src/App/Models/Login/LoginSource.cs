namespace MV.Models.Login;

/// <summary>The cause of a login or logout.</summary>
public enum LoginSource
{
    /// <summary>The stored token, or no way to log in at all.</summary>
    Token = 0,
    Manual = 1,
    Registration = 2,

    /// <summary>The automatic guest login.</summary>
    Public = 3,
    ManualLogout = 4,

    /// <summary>The back-end refused to renew the token, or the app ended the session itself.</summary>
    AutoLogout = 5,
}
