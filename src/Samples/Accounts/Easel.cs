/*
 * Paints a square picture and returns it as PNG bytes. Png scales a fresh surface so that drawing
 * code works in 100 units at any pixel size, and lends its callback an easel that is usable only
 * during the call, since the surface is disposed afterwards.
 */
using SkiaSharp;

namespace MV.Samples.Accounts;

/// <summary>Paints flat shapes, given as SVG paths, on a square of 100 units.</summary>
internal sealed class Easel(SKCanvas canvas)
{
    private const float Side = 100;

    public static byte[] Png(int pixels, Action<Easel> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels));
        // At 512 pixels, one unit becomes 5.12 pixels.
        surface.Canvas.Scale(pixels / Side);
        draw(new Easel(surface.Canvas));
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    /// <summary>
    /// Green and blue lose more than red, so a shade turns warmer as it darkens: 0.9 leaves 90% of
    /// red but 81% of the others. The factor belongs between 0 and 1, and the result is opaque
    /// whatever alpha came in.
    /// </summary>
    public static SKColor Shade(SKColor color, float factor) =>
        new((byte)(color.Red * factor), (byte)(color.Green * factor * factor), (byte)(color.Blue * factor * factor));

    public void Ground(SKColor from, SKColor to)
    {
        using var shader = SKShader.CreateLinearGradient(new(0, 0), new(Side, Side), [from, to], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }

    public void Fill(SKColor color, string path) => Draw(path, new SKPaint { Color = color });

    public void Line(SKColor color, float width, string path) => Draw(path, new SKPaint
    {
        Color = color,
        IsStroke = true,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    });

    public void Disc(SKColor color, float x, float y, float radius)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>Draws the left half of a face, and then its mirror image.</summary>
    public void Mirrored(Action drawHalf)
    {
        drawHalf();
        canvas.Save();
        // Flips about x 50, so that a point at 30 lands at 70.
        canvas.Scale(-1, 1, Side / 2, 0);
        drawHalf();
        canvas.Restore();
    }

    /// <summary>
    /// Takes over the paint and disposes it, so callers must pass a fresh one each time.
    /// </summary>
    private void Draw(string svgPath, SKPaint paint)
    {
        using var path = SKPath.ParseSvgPathData(svgPath);
        using (paint)
        {
            paint.IsAntialias = true;
            canvas.DrawPath(path, paint);
        }
    }
}
