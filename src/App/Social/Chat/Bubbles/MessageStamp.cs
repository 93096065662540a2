using MV.Models.Chat;

namespace MV.Social.Chat.Bubbles;

/// <summary>
/// The time in a bubble's corner. An own message adds a clock while it waits, a tick once it has left, and a warning sign
/// when it was refused.
/// </summary>
public sealed class MessageStamp : Component
{
    public const float Height = 42;

    private const float MarkSize = 34;
    private const float Spacing = 8;

    private readonly Text time = Labels.Caption("").Lines(1);
    private readonly Icon mark = Icons.Plain("clock", size: MarkSize);

    public float Width => time.PreferredWidth + (mark.Object.Active ? Spacing + MarkSize : 0);

    public static MessageStamp Make()
    {
        var stamp = new MessageStamp();
        return Layout.Row(Spacing, stamp.time, stamp.mark).Named("Stamp").Sized(height: Height).Add(stamp);
    }

    public void Show(ChatMessage message, Color color)
    {
        // One that was written on another of the user's devices came through the back-end, and has its id.
        var hasLeft = message.HasBeenSent || message.Id > 0;
        time.Value = $"{MessageTime.Of(message):HH':'mm}";
        mark.Object.Active = message.Mine;
        mark.Name = hasLeft ? "check" : message.Refusal is not null ? "circle-alert" : "clock";
        time.Color = mark.Color = color;
    }
}
