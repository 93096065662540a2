/*
 * Builds the two strips and the tiles that fill them. Each public method makes a scrolling strip,
 * attaches its behaviour and hands it a template, whose tile method builds one tile whenever the
 * behaviour needs another. The behaviours place tiles and size their content by TileWidth, so both
 * tile kinds go through Listed, which gives them that width.
 */
namespace MV.Markers.Strips;

/// <summary>Rows of round tiles that scroll sideways, each as wide as its parent.</summary>
public static class StripTemplates
{
    /// <summary>The gap between two tiles is part of it.</summary>
    internal const float TileWidth = 216;

    private const float TileHeight = 228;
    /// <summary>
    /// Leaves 216 − 168 = 48 of the tile's width as the gap, 24 on either side of the centred disc.
    /// </summary>
    private const float RingSide = 168;
    private const float RingWidth = 8;
    /// <summary>
    /// Taken off each side of the disc, which leaves a picture of 168 − 2 × 16 = 136 inside the
    /// ring.
    /// </summary>
    private const float PictureInset = 16;

    private static readonly TextGroup Texts = new("hotspots");

    public static HotSpotsSliderBehaviour Hotspots()
    {
        var strip = Lists.Strip(TileHeight);
        // Pinned at the left with a full tile's size, it fills slot 0, which the behaviour leaves
        // free.
        var add = Tile(Icons.Disc("plus", RingSide), Labels.Caption(Texts["new"]))
            .Sized(TileWidth, TileHeight).Pinned(Anchors.TopLeft);
        var slider = new HotSpotsSliderBehaviour
        {
            HotSpotsSliderItemTemplate = new Template("Hotspot", HotspotTile),
            ContentContainer = strip.Content,
            FixedSliderItem = add.RectTransform,
        };

        // Comes after the slider is made, since the button needs its handler, while the slider
        // needs the rectangle of the tile inside the button.
        strip.Content.Object.With(Buttons.Around(add, slider.AddHotSpotSelected));
        return strip.Object.Add(slider);
    }

    public static HpotSpotContentPlacementSliderBehaviour Placements()
    {
        var strip = Lists.Strip(TileHeight);
        return strip.Object.Add(new HpotSpotContentPlacementSliderBehaviour
        {
            ItemTemplate = new Template("Placement", PlacementTile),
            ContentContainer = strip.Content,
        });
    }

    private static SceneObject HotspotTile()
    {
        var picture = Pictures.Tile(Rounding.Full).Filling(PictureInset);
        var tile = new HotSpotsSliderItemBehaviour
        {
            HotSpotImage = ListItems.Loader(picture),
            RingBg = Ring(Palette.Line),
            Ring = Ring(Palette.Accent),
            ColorNothing = Palette.Faint,
            ColorNew = Palette.Like,
            ColorAlreadySeen = Palette.Accent,
        };

        // The view recolours and shortens only Ring; RingBg stays a whole circle in the line
        // colour.
        return Listed(tile, Tile(Layout.Box(picture, tile.RingBg, tile.Ring), null), tile.Selected);
    }

    /// <summary>
    /// The ring starts hidden and shows once Highlight picks this placement.
    /// </summary>
    private static SceneObject PlacementTile()
    {
        var tile = new HotSpotContentPlacementBehaviour
        {
            UserPicture = Pictures.Tile(Rounding.Full).Filling(PictureInset),
            text = Labels.Caption("").Colored(Palette.Ink),
            Ring = Ring(Palette.Accent).Object.Hidden(),
        };

        return Listed(tile, Tile(Layout.Box(tile.UserPicture, tile.Ring), tile.text), tile.Touched);
    }

    private static SceneObject Tile(SceneObject disc, Text? caption) =>
        Layout.Column(Space.Tiny, Layout.Centered(disc.Sized(RingSide, RingSide)), caption?.Centered().Lines(1));

    /// <summary>
    /// Gap and margin are zero because TileWidth already holds the gap; more would make the row
    /// wider than the width the behaviours calculate.
    /// </summary>
    private static SceneObject Listed(Component view, SceneObject content, Action tapped) =>
        ListItems.Tile(view, Buttons.Around(content, tapped), TileWidth, TileHeight, gap: 0, margin: 0);

    /// <summary>
    /// The clear fill lets the picture show through, so the border alone carries the colour.
    /// </summary>
    private static Image Ring(Color color) => SceneObject.Ui("Ring").Add(new Image
    {
        Color = Color.Clear,
        Radius = Rounding.Full,
        BorderWidth = RingWidth,
        BorderColor = color,
    });
}
