using MV.Ar.Scenes;

namespace MV.Social.Chat.Bubbles;

/// <summary>A scene's icon, on a card that reaches from it towards the middle of the list.</summary>
public sealed class SceneBubble : ChatMessageBehaviour
{
    public const float Side = 148;

    private const float CardWidth = 640;

    public required Image Tile { get; init; }

    public required Image Symbol { get; init; }

    public required Text Title { get; init; }

    public required Text Hint { get; init; }

    /// <summary>On an own scene, how far its pictures and videos have come. It stands in for the hint meanwhile.</summary>
    public required UploadCaption Upload { get; init; }

    protected override Vector2 Fill(float listWidth)
    {
        var (tileSide, otherSide) = (Side + Space.Small, Space.Medium);
        BoxImage.Object.Sized(CardWidth, Side).Pinned(Data.Mine ? Anchors.Right : Anchors.Left)
            .Padded(Data.Mine ? new Insets(otherSide, Right: tileSide) : new Insets(tileSide, Right: otherSide));
        Tile.Radius = Data.Mine ? Shape with { TopLeft = 0, BottomLeft = 0 } : Shape with { TopRight = 0, BottomRight = 0 };
        Title.Color = Data.Mine ? Palette.OnDark : Palette.Ink;
        Hint.Color = Upload.Label.Color = Data.Mine ? Palette.OnDarkMuted : Palette.Muted;
        return new Vector2(Side);
    }

    protected override void Init()
    {
        var scenes = ViewerScreen.Instance.GetSlamSceneManager();
        Symbol.Sprite = scenes.GetIconFor(Data.Text, IconType.Foreground);
        if (Data.Mine)
        {
            Upload.Follow(scenes.MediaOf(Data.Metadata));
        }
    }
}
