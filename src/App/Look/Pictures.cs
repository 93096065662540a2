using MV.Shell.Navigation;

namespace MV.Look;

/// <summary>Places for pictures that are loaded later, and the shades that keep controls on them readable.</summary>
public static class Pictures
{
    /// <summary>A round picture on a grey disc.</summary>
    public static Image Avatar(float size = Sizes.Avatar) => Tile(Rounding.Full).Named("Avatar").Sized(size, size);

    /// <summary>A picture that covers its rectangle.</summary>
    public static Image Tile(float radius = Rounding.Tile) =>
        SceneObject.Ui("Picture").Add(new Image { Radius = radius, EmptyColor = Palette.Line });

    /// <summary>Behind the controls along the top of a screen that reaches the display's top edge, and as far below a notch.</summary>
    public static SceneObject TopScrim(float height = 360) => Scrim(Gradient.Vertical(Palette.Glass, Palette.Night.WithAlpha(0)))
        .DockedTop(height)
        .Carrying(new SafeAreaResize { LowerSafeArea = false });

    public static SceneObject BottomScrim(float height = 560) =>
        Scrim(Gradient.Vertical(Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.6f))).DockedBottom(height);

    private static SceneObject Scrim(Gradient shade) =>
        SceneObject.Ui("Scrim", new Image { Gradient = shade, BlocksTouches = false });
}
