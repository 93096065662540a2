namespace MV.Core;

/// <summary>Checks of what the account forms collect. Each gives a complaint, or null when the input will do.</summary>
public static class ValidationHelper
{
    public const int MinimumPasswordLength = 6;
    public const int MinimumUsernameLength = 3;

    // The screens only ask whether there is a complaint, and show a localized text of their own.
    private const string Invalid = "Fehler";

    public static string? ValidateEmail(string? mail) =>
        mail?.Split('@') is [_, var domain] && domain.Split('.') is [_, .., not ""] ? null : Invalid;

    public static string? ValidatePassword(string? password) => password switch
    {
        null or "" => "Bitte geben Sie ein Passwort ein!",
        { Length: < MinimumPasswordLength } => "Passwort muss mindestens sechs Zeichen enthalten!",
        _ => null,
    };

    public static string? ValidateUsername(string? username) => username?.Length >= MinimumUsernameLength ? null : Invalid;
}
