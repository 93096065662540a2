namespace MV.Models.Chat;

/// <summary>The key of one registered device of a user.</summary>
public sealed class PublicKey
{
    // Spelt so on the wire.
    public long MssageReceiverId;
    public string UserId = "";
    public long EndpointId;

    /// <summary>An RSA public key as XML.</summary>
    public string? Key;
    public long LastUpdateTicks;
}
