namespace MV.Social.Sharing;

/// <summary>The look of a profile's row of shares.</summary>
public static class ShareGallery
{
    // A tile has the shape of the screen, so that it shows all of a post.
    private const float Height = 888;
    private const float TileWidth = Height / 2;
    private const float DiscSize = 84;

    private static readonly TextGroup Texts = new("sharing");

    /// <summary>It runs from edge to edge and brings its own margins.</summary>
    public static GetSharesBehaviour Make()
    {
        var gallery = new GetSharesBehaviour
        {
            Slider = Lists.Horizontal(Height, Tile),
            Status = ListStatus.Make("images", Texts["no_posts"]),
        };
        return Layout.Layers(gallery.Slider, gallery.Status).Named("ShareGallery").Sized(height: Height).Add(gallery);
    }

    private static SceneObject Tile()
    {
        var view = new ShareItemBehaviour
        {
            Image = Pictures.Tile(),
            VideoMark = InCorner("play", Anchors.BottomLeft),
            SceneButton = Buttons.Around(InCorner("box", Anchors.BottomRight)),
        };

        var content = Layout.Box(
            Buttons.Around(Layout.Box(view.Image, view.VideoMark), view.OpenShare),
            view.SceneButton.Bind(view.OpenScene));
        return ListItems.Tile(view, content, TileWidth, Height);
    }

    private static SceneObject InCorner(string icon, Vector2 corner)
    {
        var disc = Layout.Centered(Icons.Plain(icon, Palette.OnDark, DiscSize * 0.55f))
            .Backed(Palette.Glass, Rounding.Full)
            .Sized(DiscSize, DiscSize);
        return Layout.Centered(disc).Sized(Sizes.Tappable, Sizes.Tappable).Pinned(corner);
    }
}
