using System.Text.Json.Serialization;

namespace MV.Models.Chat;

/// <summary>A chat message, as it is sent, received and kept in a conversation.</summary>
public sealed class ChatMessage
{
    /// <summary>The most that can be typed, in UTF-16 units.</summary>
    public const int LongestText = 4000;

    /// <summary>Given by the back-end; 0 on a message made on this device.</summary>
    public long Id;

    /// <summary>The sender's <c>MessageRecipientId</c>.</summary>
    public long Sender;
    public long ServerTimestampTicks;
    public long ClientTimestampTicks;

    /// <summary>Worked out on this device, never trusted from the wire.</summary>
    public bool Mine;

    /// <summary>Cipher text on the wire, plain text in a conversation.</summary>
    public string? Text;
    public EnumMessageType Type;

    /// <summary>The scene's or the share's id. It travels unencrypted.</summary>
    public string? Metadata;
    public bool HasBeenSent;
    public string? Guid;

    /// <summary>The one-time key, wrapped for each device that may read the message.</summary>
    public List<ChatMessageReceiver>? Endpoints;
    public List<long>? Receivers;

    /// <summary>The one-time key in the clear. It must be emptied before sending, and stored only under protection.</summary>
    public string? OneTimeKeyForForwarding;

    [JsonIgnore]
    public bool DecryptionFailed;

    /// <summary>
    /// Set on an own copy that the back-end refused for good. A property, so that it stays in the conversation and never
    /// goes on the wire.
    /// </summary>
    public Undeliverable? NotDelivered { get; set; }

    public ChatMessage()
    {
    }

    /// <summary>The copy that the sender keeps while the encrypted message goes out.</summary>
    public ChatMessage(ChatMessage message, string? plainText)
    {
        Id = message.Id;
        Sender = message.Sender;
        ServerTimestampTicks = message.ServerTimestampTicks;
        ClientTimestampTicks = message.ClientTimestampTicks;
        Mine = message.Mine;
        Text = plainText;
        Type = message.Type;
        Metadata = message.Metadata;
        HasBeenSent = message.HasBeenSent;
        Guid = message.Guid;
        Endpoints = message.Endpoints;
        Receivers = message.Receivers;
        OneTimeKeyForForwarding = message.OneTimeKeyForForwarding;
    }

    /// <summary>
    /// Why an own message was refused. One that came through the back-end was taken, whatever its sender wrote here.
    /// </summary>
    [JsonIgnore]
    public Undeliverable? Refusal => Mine && Id == 0 ? NotDelivered : null;

    /// <summary>A stranger can send megabytes, and laying those out would freeze the phone each time they are shown.</summary>
    [JsonIgnore]
    public string ShownText => Text is { Length: > LongestText } ? Text[..LongestText] + "…" : Text ?? "";

    [JsonIgnore]
    public DateTime ServerTimestamp
    {
        get => Ticks.ToDate(ServerTimestampTicks);
        set => ServerTimestampTicks = value.Ticks;
    }

    [JsonIgnore]
    public DateTime ClientTimestamp
    {
        get => Ticks.ToDate(ClientTimestampTicks);
        set => ClientTimestampTicks = value.Ticks;
    }
}
