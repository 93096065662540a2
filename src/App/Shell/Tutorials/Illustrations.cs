/*
 * Composes four pictures as scene objects for pages to place, as the start page does with Place.
 * Each starts from Stage, a square with a soft disc, and adds a phone, cube, cards or bubbles,
 * pinned by offsets from an anchor. Those parts are built from layout boxes and icons, while the
 * cube is drawn by hand on a Skia canvas.
 */
using SkiaSharp;

namespace MV.Shell.Tutorials;

/// <summary>The pictures of the tutorial and the start page, put together from the theme's own shapes.</summary>
internal static class Illustrations
{
    /// <summary>
    /// Side of the square stage. Its edge is 420 from the centre: a card pinned 295 to the side,
    /// with half its width of 168, reaches 379 before it is tilted.
    /// </summary>
    private const float Size = 840;

    private static readonly Color Sun = Color.Hex(0xFFB020);
    private static readonly Color Mint = Color.Hex(0x2CCFA5);

    /// <summary>A phone that shows a cube standing in the world, and what else can be placed.</summary>
    public static SceneObject Place() => Stage(
        Phone(Cube(210).Pinned(Anchors.Center, y: -50)),
        Card("image", Mint).Tilted(10).Pinned(Anchors.Center, -290, 190),
        Card("type", Sun).Tilted(-12).Pinned(Anchors.Center, 295, 110),
        Card("clapperboard", Palette.Like).Tilted(-8).Pinned(Anchors.Center, -285, -170));

    /// <summary>A cube between the handles that move, turn and scale it.</summary>
    public static SceneObject Arrange() => Stage(
        Cube(430).Pinned(Anchors.Center),
        Card("move", Palette.Accent).Tilted(8).Pinned(Anchors.Center, -290, 220),
        Card("rotate-cw", Sun).Tilted(-10).Pinned(Anchors.Center, 295, 190),
        Card("scaling", Mint).Tilted(6).Pinned(Anchors.Center, 270, -260));

    /// <summary>A conversation in which a scene arrives.</summary>
    public static SceneObject Send() => Stage(
        Bubble(Palette.Surface, Palette.Line).Pinned(Anchors.Center, -150, 240),
        Layout.Centered(Cube(230)).Backed(Palette.Surface, Rounding.Sheet, Palette.CardShadow)
            .Sized(400, 320).Pinned(Anchors.Center, 110, -20),
        Bubble(Palette.Accent, Palette.OnDarkMuted).Pinned(Anchors.Center, -110, -275),
        Card("lock", Mint).Tilted(-10).Pinned(Anchors.Center, 290, 220));

    /// <summary>A phone that plays a recording, and the hearts it earns.</summary>
    public static SceneObject Share() => Stage(
        Phone(
            Cube(210).Pinned(Anchors.Center, y: -10),
            Icons.Plain("circle-dot", Palette.Like, 96).Pinned(Anchors.Bottom, y: 40)),
        Card("heart", Palette.Like).Tilted(-12).Pinned(Anchors.Center, 290, 180),
        Card("video", Palette.Accent).Tilted(10).Pinned(Anchors.Center, -290, 40),
        Card("users-round", Sun).Tilted(-6).Pinned(Anchors.Center, 280, -190));

    /// <summary>
    /// The disc is put into the box first and the pieces are added after it, so it serves as their
    /// background.
    /// </summary>
    private static SceneObject Stage(params ReadOnlySpan<Element> pieces) =>
        Layout.Box(Layout.Box().Backed(Palette.AccentSoft, Rounding.Full).Filling(Space.Medium)).With(pieces).Sized(Size, Size);

    /// <summary>
    /// Pins itself to the centre, so callers do not. The display is inset by 15 on each side, which
    /// leaves 340 by 690 of the 370 by 720 body, and its radius of 48 is close to 62 - 15 = 47, so
    /// the rim looks even round the corners.
    /// </summary>
    private static SceneObject Phone(params ReadOnlySpan<Element> shown)
    {
        var sky = new Image { Gradient = Gradient.Vertical(Color.Hex(0xA9D6FF), Color.Hex(0xF4F9FF)), Radius = 48 };
        var ground = Layout.Box().Backed(Color.Hex(0xF1E2C8), Corners.Bottom(48)).DockedBottom(320);
        var display = SceneObject.Ui("Display", sky).With(ground).With(shown).Filling(15);
        return Layout.Box(display).Backed(Palette.Ink, 62, Palette.CardShadow).Sized(370, 720).Pinned(Anchors.Center);
    }

    private static SceneObject Card(string icon, Color color) =>
        Layout.Centered(Icons.Plain(icon, color, 84)).Backed(Palette.Surface, 44, Palette.CardShadow).Sized(168, 168);

    /// <summary>
    /// Two bars stand for lines of text, so their colour has to stand out from the fill.
    /// </summary>
    private static SceneObject Bubble(Color fill, Color lines) =>
        Layout.Column(18,
                Layout.Box().Backed(lines, Rounding.Full).Sized(290, 20),
                Layout.Box().Backed(lines, Rounding.Full).Sized(180, 20))
            .Aligned(Alignment.Start)
            .Padded(Space.Medium)
            .Backed(fill, Rounding.Sheet, Palette.CardShadow);

    /// <summary>
    /// Returns the same piece, not a copy, so that it can be pinned in the same chain.
    /// </summary>
    private static SceneObject Tilted(this SceneObject piece, float degrees)
    {
        piece.Transform.Rotate(0, 0, degrees);
        return piece;
    }

    private static SceneObject Cube(float size) => SceneObject.Ui("Cube", new Drawing(DrawCube)).Sized(size, size);

    private static void DrawCube(SKCanvas canvas, SKRect box)
    {
        // The shapes are given on a grid 100 wide: a cube of 430 is scaled by 4.3. The width alone
        // is enough, as Cube makes the box square.
        canvas.Scale(box.Width / 100);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Accent.WithAlpha(0.2f).ToSkia() };
        // The shadow goes first: the faces then cover its middle, and they also change the colour
        // of the shared paint.
        canvas.DrawOval(50, 78, 50, 20, paint);
        Face("M50 6 L83 24 L50 42 L17 24 Z", 0xA79EFF);
        Face("M17 24 L50 42 L50 84 L17 66 Z", 0x6B5CFF);
        Face("M50 42 L83 24 L83 66 L50 84 Z", 0x4330E8);

        void Face(string outline, uint color)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            paint.Color = Color.Hex(color).ToSkia();
            canvas.DrawPath(path, paint);
        }
    }
}
