namespace MV.Models.Users;

// The bodies of the user and account routes. Every password in them is the hash, never what the user typed.

public sealed class UserSearchRequest
{
    public string? Email;
}

public sealed class NewPasswordData
{
    public string? Email;
    public string? LanguageIsoTwoLetterCode;
}

public sealed class PasswordEntity
{
    public string? OldPassword;
    public string? NewPassword;
    public string? NewPasswordConfirmed;
}

public sealed class UserRegistrationData
{
    public string? Email;
    public string? Password;
    public string? UserName;
    public string? LanguageIsoTwoLetterCode;
    public bool ParticipateInBeta;
}

public sealed class BugReport
{
    public string? FileId;
    public string? Text;
}

public sealed class ReportEntry
{
    /// <summary>The reported user.</summary>
    public string? UserId;
    public string? Description;
    public string? MarkerId;
    public long? PlacementId;
}
