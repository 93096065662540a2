namespace MV.Social.Chat;

/// <summary>How the own messages to one partner are getting on.</summary>
public enum Delivery
{
    Unhindered,
    AwaitsConnection,

    /// <summary>The partner has never logged in, so there is no key to encrypt for.</summary>
    AwaitsDevice,
}
