namespace MV.Social.Chat.Bubbles;

/// <summary>
/// A text, as wide as it needs to be. The stamp shares its last line when there is room, and goes below it otherwise.
/// </summary>
public sealed class TextBubble : ChatMessageBehaviour
{
    public static readonly Insets Padding = Insets.Symmetric(Space.Medium, Space.Small);

    private const float WidestShare = 2f / 3;
    private const float StampBelow = 34;

    public required Text Text { get; init; }

    protected override Vector2 Fill(float listWidth)
    {
        Text.Value = Data.ShownText;
        Text.Color = Data.Mine ? Palette.OnDark : Palette.Ink;

        var room = listWidth * WidestShare - Padding.Horizontal;
        var text = Text.PreferredSize(room);
        var withStamp = Text.LastLineWidth(room) + Space.Tiny + Stamp.Width;
        var around = withStamp <= room
            ? Padding with { Right = Padding.Right + MathF.Max(0, withStamp - text.X) }
            : Padding with { Bottom = Padding.Bottom + StampBelow };

        Text.Filling(around);
        return text + new Vector2(around.Horizontal, around.Vertical);
    }
}
