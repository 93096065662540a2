using MV.Engine.Rendering;
using MV.Engine.Ui.Typography;
using SkiaSharp;

namespace MV.Look;

/// <summary>The Moravel mark: an M drawn in one stroke, floating over its shadow like something placed in the world.</summary>
public static class Brand
{
    public const string Name = "Moravel";

    /// <summary>The mark is drawn on a grid of this many units.</summary>
    private const float Grid = 100;

    // As shares of the tile's side.
    private const float MarkOnTile = 0.74f;
    private const float TileRadius = 0.28f;

    // On the launch picture.
    private const float MarkOnScreen = 0.28f;
    private const float NameToMark = 0.28f;

    /// <summary>The mark alone, in one colour.</summary>
    public static SceneObject Mark(float size, Color color) =>
        SceneObject.Ui("Mark", new Drawing((canvas, box) => Draw(canvas, box, color))).Sized(size, size);

    /// <summary>The white mark on its tile, as on a home screen.</summary>
    public static SceneObject AppIcon(float size) => SceneObject.Ui("AppIcon", new Drawing(DrawTile)).Sized(size, size);

    /// <summary>The same as a picture, for the desktop.</summary>
    public static Texture PaintAppIcon(int side) =>
        Texture.Paint(side, side, canvas => DrawTile(canvas, SKRect.Create(side, side)));

    /// <summary>Mark and name on the brand's colours, covering their parent. This needs no service of the app.</summary>
    public static SceneObject LaunchPicture() => SceneObject.Ui("LaunchPicture", new Painting(DrawLaunch));

    /// <summary>The same as a picture, which needs not even a world.</summary>
    public static Texture PaintLaunchPicture(int width, int height) =>
        Texture.Paint(width, height, canvas => DrawLaunch(canvas, SKRect.Create(width, height)));

    private static void DrawLaunch(SKCanvas canvas, SKRect box)
    {
        using var shader = Palette.Brand.ToShader(box.Size);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(box, paint);

        // The mark stands on the middle of the screen, and the name hangs below it.
        var side = Math.Min(box.Width, box.Height) * MarkOnScreen;
        using var font = new SKFont(FontLibrary.Inter(FontWeight.Bold), side * NameToMark) { Subpixel = true };
        (font.Hinting, font.LinearMetrics) = (SKFontHinting.None, true);
        (paint.Shader, paint.Color) = (null, Palette.OnDark.ToSkia());
        canvas.DrawText(Name, box.MidX, box.MidY + font.Spacing * 1.2f, SKTextAlign.Center, font, paint);

        canvas.Translate(box.MidX - side / 2, box.MidY - side);
        Draw(canvas, SKRect.Create(side, side), Palette.OnDark);
    }

    private static void DrawTile(SKCanvas canvas, SKRect box)
    {
        using var shader = Palette.Brand.ToShader(box.Size);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(box, box.Width * TileRadius, box.Width * TileRadius, paint);

        var side = box.Width * MarkOnTile;
        canvas.Translate((box.Width - side) / 2, (box.Height - side) / 2);
        Draw(canvas, SKRect.Create(side, side), Palette.OnDark);
    }

    private static void Draw(SKCanvas canvas, SKRect box, Color color)
    {
        canvas.Scale(box.Width / Grid);
        using var paint = new SKPaint { IsAntialias = true, Color = color.WithAlpha(0.32f).ToSkia() };
        canvas.DrawOval(50, 87, 30, 6, paint);

        paint.Color = color.ToSkia();
        canvas.DrawCircle(50, 15, 7.5f, paint);

        using var letter = SKPath.ParseSvgPathData("M17 66 L27 26 L50 58 L73 26 L83 66");
        (paint.IsStroke, paint.StrokeWidth) = (true, 14);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        canvas.DrawPath(letter, paint);
    }
}
