using MV.Ar.Cameras;

namespace MV.Library.Overlays;

/// <summary>The parts of a camera screen that follow its placed items. Each hides itself while it has nothing to show.</summary>
public static class LibraryOverlays
{
    private const float SelectorHeight = 168;
    private const float SwatchRoom = 132;
    private const float Ring = 7;

    private static readonly TextGroup Texts = new("library_scrn");

    /// <summary>A row of swatches that keeps to the middle of the width it is docked to.</summary>
    public static SceneObject SkinSelector()
    {
        var swatches = Lists.Horizontal(SwatchRoom, Swatch, centered: true);
        swatches.SliderBehaviourStartingPosition = SliderBehaviourStartingPosition.Start;
        swatches.CenterContentSmoothTime = 0.05f;
        return Layout.Box(swatches.Filling(Insets.Symmetric(0, (SelectorHeight - SwatchRoom) / 2)))
            .Named("SkinSelector")
            .Sized(height: SelectorHeight)
            .Carrying(new SkinSelectorBehaviour { SliderBehaviour = swatches });
    }

    public static SceneObject Banner() => Attribution().Carrying(new ShowGiphyBannerBehaviour());

    /// <summary>The credit for the search service, as a small pill.</summary>
    internal static SceneObject Attribution()
    {
        var pill = Layout.Row(Space.Tiny,
                Icons.Plain("sticker", Palette.OnDark, 36),
                Labels.Caption(Texts["attribution"]).Colored(Palette.OnDark).Lines(1))
            .Named("Attribution")
            .Padded(Insets.Symmetric(Space.Small, Space.Tiny));
        return pill.Carrying(new Image { Color = CameraControls.Panel, Radius = Rounding.Full, BlocksTouches = false });
    }

    private static Image Rimmed(float width) =>
        new() { Radius = Rounding.Full, BorderWidth = width, BorderColor = Palette.OnDark };

    private static SceneObject Swatch()
    {
        var view = new SliderItemBehaviour();
        var colour = Rimmed(Ring / 2);
        colour.EmptyColor = Palette.Line;
        var ring = SceneObject.Ui("Ring", Rimmed(Ring).Colored(Palette.Glass));
        var face = Layout.Box(ring.Hidden(), SceneObject.Ui("Swatch", colour).Filling(2.5f * Ring));
        view.PictureSetter = ListItems.Loader(colour);

        var tile = ListItems.Tile(view, Buttons.Around(face, view.Selected), SwatchRoom, SwatchRoom, gap: Space.Tiny);
        tile.Require<ItemPositioningBehaviour>().SmoothTime = 0.05f;
        return tile.Carrying(new ContentSliderItemBehaviour { Selected = ring });
    }
}
