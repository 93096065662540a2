/*
 * Paints placeholder sprites in code. The public methods all end in Paint, which makes a square
 * texture, scales its canvas so that drawings can use 100 units whatever the pixel side, and hands
 * over an antialiased paint. Line symbols go through Stroke, which draws SVG path data with a pen
 * of its own. Nothing is cached here: each call paints a new sprite.
 */
using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Storage.Media;

/// <summary>The pictures that stand in for missing ones. Each is drawn on a square of 100 units, with y down.</summary>
public static class Placeholders
{
    internal const float Units = 100;

    private const int Side = 256;
    private const int SymbolSide = 192;

    public static Sprite DefaultAvatar() => Paint(Side, (canvas, paint) =>
    {
        // A corner radius of half the side makes this a circle. The clip must come before
        // DrawColor, which would otherwise fill the corners too.
        using var disc = new SKRoundRect(SKRect.Create(Units, Units), Units / 2);
        canvas.ClipRoundRect(disc, antialias: true);
        canvas.DrawColor(Palette.AccentSoft.ToSkia());
        paint.Color = Color.Mix(Palette.AccentSoft, Palette.Accent, 0.45f).ToSkia();
        DrawFigure(canvas, paint);
    });

    public static Sprite ErrorMark() => Paint(Side, (canvas, paint) =>
    {
        paint.Color = SKColors.White;
        // A white disc of radius 49 under a coloured one of 44 leaves a white rim 5 units wide.
        canvas.DrawCircle(50, 50, 49, paint);
        paint.Color = Palette.Danger.ToSkia();
        canvas.DrawCircle(50, 50, 44, paint);
        // The second stroke is only 0.1 long, but the round caps of a pen 10 wide turn it into the
        // dot of the exclamation mark.
        Stroke(canvas, "M50 28V54 M50 70v.1", Color.White, width: 10);
    });

    /// <summary>
    /// The outline has three parts: a frame from 32 to 68 with rounded corners, a zigzag inside it,
    /// and a circle of radius 4 around (44, 44) made of two half arcs.
    /// </summary>
    public static Sprite ImagePlaceholder() => Tile(Palette.Canvas, Palette.Muted,
        "M37 32H63Q68 32 68 37V63Q68 68 63 68H37Q32 68 32 63V37Q32 32 37 32Z"
        + "M38 68 58 48 68 58 M40 44a4 4 0 1 0 8 0a4 4 0 1 0-8 0");

    public static Sprite VideoPlaceholder() => Tile(Palette.Canvas, Palette.Muted, "M40 33 67 50 40 67Z");

    public static Sprite ModelPlaceholder() =>
        Tile(Palette.Canvas, Palette.Muted, "M50 29 68 39V61L50 71 32 61V39Z M32 39 50 50 68 39 M50 50V71");

    public static Sprite GetMore() => Tile(Palette.AccentSoft, Palette.Accent, "M50 33V67 M33 50H67");

    /// <summary>A symbol of the icon set in the middle of a square.</summary>
    public static Sprite Symbol(string icon, Color ink, Color background) => Paint(SymbolSide, (canvas, paint) =>
    {
        using var outline = Icon.Trace(icon, size: 54);
        canvas.DrawColor(background.ToSkia());
        // Moves the origin to (50, 50), so that the outline's own origin lands in the middle of
        // the square.
        canvas.Translate(Units / 2, Units / 2);
        paint.Color = ink.ToSkia();
        canvas.DrawPath(outline, paint);
    });

    internal static Sprite Paint(int side, Action<SKCanvas, SKPaint> draw) => new(Texture.Paint(side, side, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        // One unit becomes 2.56 pixels at side 256 and 1.92 at side 192. Units is a float, so the
        // division keeps its fraction.
        canvas.Scale(side / Units);
        draw(canvas, paint);
    }));

    internal static void DrawFigure(SKCanvas canvas, SKPaint paint)
    {
        canvas.DrawCircle(50, 37, 15, paint);
        canvas.DrawOval(50, 70, 25, 13, paint);
    }

    private static Sprite Tile(Color background, Color ink, string outline) => Paint(Side, (canvas, _) =>
    {
        canvas.DrawColor(background.ToSkia());
        Stroke(canvas, outline, ink, width: 3.5f);
    });

    private static void Stroke(SKCanvas canvas, string outline, Color color, float width)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var pen = new SKPaint
        {
            IsAntialias = true,
            Color = color.ToSkia(),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, pen);
    }
}
