using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

internal static class MessageTime
{
    /// <summary>When the message was written, in local time. A sender's clock cannot put it into the future.</summary>
    public static DateTime Of(ChatMessage message) => DateTimeHelper.ToLocal(UtcOf(message));

    public static DateTime UtcOf(ChatMessage message) =>
        message.ServerTimestampTicks > 0 && message.ServerTimestampTicks < message.ClientTimestampTicks
            ? message.ServerTimestamp
            : message.ClientTimestamp;
}
