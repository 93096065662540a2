using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>What the phone shows between the tap on an app and that app's first frame.</summary>
public sealed class LaunchScreen
{
    private const float TileSize = 280;
    private const float NameSize = 72;

    private static readonly Color Night = Color.Hex(0x0B0C12);
    private static readonly Gradient TileColors = Gradient.Diagonal(Color.Hex(0x8A7DFF), Color.Hex(0x5B4BFF));

    private readonly SceneObject progress = Caption("", Alignment.Center, maxLines: 2);
    private readonly Appearance appearance;

    public LaunchScreen(SimulatedPhone phone)
    {
        var tile = SceneObject.Ui("Tile", new Image { Gradient = TileColors, Radius = TileSize / 4 })
            .Sized(TileSize, TileSize)
            .Holding(Symbol("box", Color.White, TileSize * 0.55f));
        var name = SceneObject.Ui("Name",
            new Text { Value = phone.AppName, FontSize = NameSize, Weight = FontWeight.Bold, Color = Ink, Align = Alignment.Center });
        var page = SceneObject.Ui("LaunchScreen", new Image { Color = Night }).Holding(
            Column(Margin, Centred(tile), name).Pinned(Anchors.Center),
            progress.DockedBottom(margin: new Insets(Margin, 0, Margin, TileSize)));

        appearance = Appearance.Fading(page, startsShown: true);
        phone.Sheets.Overlay(page);
    }

    public string Progress
    {
        set => progress.Require<Text>().Value = value;
    }

    public void FadeAway() => appearance.Leave();
}
