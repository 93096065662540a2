namespace MV.Models.Analytics;

/// <summary>What analytics counts for this installation, across accounts. Times are UTC.</summary>
public sealed class LogManagerUserData
{
    public long Logins { get; set; }
    public DateTime FirstAppStart { get; set; }

    /// <summary>The first login seen here.</summary>
    public DateTime? RegistrationDate { get; set; }
    public DateTime? FirstLoginAfterRegistration { get; set; }
    public DateTime? SecondLoginAfterRegistration { get; set; }
    public int ScenesCreated { get; set; }
    public int FriendsAdded { get; set; }

    /// <summary>The user id that every sink gets.</summary>
    public string? LogClientId { get; set; }
}
