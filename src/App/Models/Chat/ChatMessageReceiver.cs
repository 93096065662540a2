namespace MV.Models.Chat;

/// <summary>A message's one-time key, wrapped for one registered device.</summary>
public sealed class ChatMessageReceiver
{
    public long EndpointId;

    /// <summary>The RSA cipher bytes as decimals joined by commas.</summary>
    public string? SymmetricKey;
}
