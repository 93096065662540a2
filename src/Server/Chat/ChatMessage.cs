namespace MV.Server.Chat;

internal enum MessageType
{
    Text,
    Image,
    Video,
    Scene,
    PublicImage,
    PublicVideo,
}

/// <summary>The text is encrypted under a one-time key, which each endpoint gets wrapped for its own private key.</summary>
internal sealed record ChatMessage(long Sender, string Guid, string Text, List<WrappedKey> Endpoints, List<long> Receivers)
{
    public long Id { get; init; }
    public long ServerTimestampTicks { get; init; }
    public long ClientTimestampTicks { get; init; }
    public MessageType Type { get; init; }

    /// <summary>The id of the scene or share that the message is about.</summary>
    public string? Metadata { get; init; }

    internal bool IsAboutShare => Type is not (MessageType.Text or MessageType.Scene);
}

internal sealed record WrappedKey(long EndpointId, string SymmetricKey);

internal sealed record ChatMessages(List<ChatMessage> Messages);
