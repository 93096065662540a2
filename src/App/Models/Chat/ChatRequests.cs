namespace MV.Models.Chat;

// The bodies and answers of the chat routes.

public sealed class ChatMessages
{
    public List<ChatMessage>? Messages;
    public long LatestEndpoint;
}

public sealed class EndpointRegistration
{
    public string? DeviceId;
    public string? PublicKey;
}

public sealed class EndpointRegistrationResult
{
    public List<PublicKey>? Keys;
    public long EndpointId;
}

public sealed class EndpointRequest
{
    public List<string>? UserIds;

    public EndpointRequest()
    {
    }

    public EndpointRequest(List<string> userIds) => UserIds = userIds;
}

public sealed class PublicKeys
{
    public List<PublicKey>? Keys;
}

public sealed class MessageRequest
{
    /// <summary>The ids of the messages whose receipt is acknowledged.</summary>
    public List<long>? ReadMessages;
    public long EndpointId;
}
