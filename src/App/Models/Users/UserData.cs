namespace MV.Models.Users;

/// <summary>The full record of one user, such as the one who is logged in.</summary>
public sealed class UserData : BaseUserData
{
    public long BirthdateTicks;
    public string? Email;
    public string? MobileNumber;
    public string? Name;

    /// <summary>Part of the wire form only; the app never reads or fills it.</summary>
    public string? Password;
    public long LastActivityTicks;
    public long LastChatActivityTicks;
    public EnumPrivacySetting Privacy;
    public EnumUserLevel Userlevel;
    public bool IsPublicChannel;
    public bool HasAcceptedCurrentTosVersion;

    /// <summary>The edition that the account belongs to.</summary>
    public string? BrandId;

    // Properties, so that the counters are read from answers but never sent.
    public int UnreadChatMessages { get; set; }

    public int UnreadActivities { get; set; }
}
