using SkiaSharp;

namespace MV.Samples.Drawing;

/// <summary>Draws flat shapes in few words. Outlines are SVG path data; y points down.</summary>
internal sealed class Pen(SKCanvas canvas) : IDisposable
{
    private readonly Dictionary<string, SKPath> paths = [];
    private readonly SKPaint paint =
        new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public SKCanvas Canvas => canvas;

    /// <summary>The width of the ink line around shapes; 0 draws none.</summary>
    public float Outline { get; set; }

    public void Circle(SKColor color, float x, float y, float radius) => Oval(color, x, y, radius, radius);

    public void Oval(SKColor color, float x, float y, float radiusX, float radiusY) =>
        Inked(color, () => canvas.DrawOval(x, y, radiusX, radiusY, paint));

    public void Box(SKColor color, float x, float y, float width, float height, float corner = 0) =>
        Inked(color, () => canvas.DrawRoundRect(x, y, width, height, corner, corner, paint));

    public void Shape(SKColor color, string outline) => Inked(color, () => canvas.DrawPath(PathOf(outline), paint));

    /// <summary>A circle that never has an ink line.</summary>
    public void Dot(SKColor color, float x, float y, float radius) => canvas.DrawCircle(x, y, radius, Filling(color));

    /// <summary>A shape that never has an ink line.</summary>
    public void Patch(SKColor color, string outline) => canvas.DrawPath(PathOf(outline), Filling(color));

    public void Line(SKColor color, float width, string course) => canvas.DrawPath(PathOf(course), Stroking(color, width));

    /// <summary>Fills a band with colours that blend from its top to its bottom.</summary>
    public void Blend(SKRect band, params SKColor[] colors) => Shade(
        SKShader.CreateLinearGradient(new(0, band.Top), new(0, band.Bottom), colors, SKShaderTileMode.Clamp), band);

    /// <summary>A light that fades out towards its rim.</summary>
    public void Glow(SKColor color, float x, float y, float radius) => Shade(
        SKShader.CreateRadialGradient(
            new(x, y), radius, [color, color.WithAlpha((byte)(color.Alpha / 4)), color.WithAlpha(0)], SKShaderTileMode.Clamp),
        new SKRect(x - radius, y - radius, x + radius, y + radius));

    /// <summary>Centred lettering with an ink line around it.</summary>
    public void Letter(SKColor color, string text, float x, float baseline, SKFont font)
    {
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, Stroking(Palette.Ink, font.Size / 5));
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, Filling(color));
    }

    /// <summary>Until the result is disposed, draws around a new origin, turned and scaled.</summary>
    public IDisposable At(float x, float y, float turn = 0, float scale = 1, float stretch = 1)
    {
        var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(x, y);
        canvas.RotateDegrees(turn);
        canvas.Scale(scale * stretch, scale);
        return restore;
    }

    /// <summary>Draws one side, and then its mirror image.</summary>
    public void BothSides(Action drawRight)
    {
        drawRight();
        using (At(0, 0, stretch: -1))
        {
            drawRight();
        }
    }

    /// <summary>Draws a thing several times, turned evenly about the origin.</summary>
    public void Around(int count, float firstTurn, Action<int> draw)
    {
        for (var i = 0; i < count; i++)
        {
            using (At(0, 0, firstTurn + i * 360f / count))
            {
                draw(i);
            }
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        foreach (var path in paths.Values)
        {
            path.Dispose();
        }
    }

    private void Inked(SKColor color, Action draw)
    {
        Filling(color);
        draw();
        if (Outline > 0)
        {
            Stroking(Palette.Ink, Outline);
            draw();
        }
    }

    private void Shade(SKShader shader, SKRect area)
    {
        using (shader)
        {
            using var shaded = new SKPaint { Shader = shader, IsDither = true };
            canvas.DrawRect(area, shaded);
        }
    }

    private SKPaint Filling(SKColor color)
    {
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, color);
        return paint;
    }

    private SKPaint Stroking(SKColor color, float width)
    {
        (paint.Style, paint.Color, paint.StrokeWidth) = (SKPaintStyle.Stroke, color, width);
        return paint;
    }

    private SKPath PathOf(string data) =>
        paths.TryGetValue(data, out var path) ? path : paths[data] = SKPath.ParseSvgPathData(data);
}
