namespace MV.Social.Sharing;

/// <summary>The look of a profile's row of shares.</summary>
public static class ShareGallery
{
    private const float TileAspect = 0.62f;
    private const float SceneDisc = 84;

    private static readonly TextGroup Texts = new("sharing");

    /// <summary>It runs from edge to edge and brings its own margins.</summary>
    public static GetSharesBehaviour Make(float height = 660)
    {
        var gallery = new GetSharesBehaviour
        {
            Slider = Lists.Horizontal(height, () => Tile(height)),
            Status = ListStatus.Make("images", Texts["no_posts"]),
        };

        return Layout.Layers(gallery.Slider, gallery.Status).Named("ShareGallery").Sized(height: height).Add(gallery);
    }

    private static SceneObject Tile(float height)
    {
        var disc = Layout.Centered(Icons.Plain("box", Palette.OnDark, SceneDisc * 0.55f))
            .Backed(Palette.Glass, Rounding.Full)
            .Sized(SceneDisc, SceneDisc);
        var play = Icons.Plain("play", Palette.OnDark, Space.Large);
        (play.Filled, play.Shadow) = (true, Palette.TextShadow);

        var view = new ShareItemBehaviour
        {
            Image = Pictures.Tile(),
            VideoMark = play.Object.Pinned(Anchors.TopRight, -Space.Small, -Space.Small),
            SceneButton = Buttons.Around(Layout.Centered(disc).Sized(Sizes.Tappable, Sizes.Tappable).Pinned(Anchors.BottomRight)),
        };

        var content = Layout.Box(
            Buttons.Around(Layout.Box(view.Image, view.VideoMark), view.OpenShare),
            view.SceneButton.Bind(view.OpenScene));
        return ListItems.Tile(view, content, height * TileAspect, height);
    }
}
