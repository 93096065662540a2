using SkiaSharp;

namespace MV.Library.Drawer;

/// <summary>The drawer's handle: a chevron that points up at first, and bends over as the drawer fills the screen.</summary>
public sealed class DrawerArrow : Component
{
    private const float HalfWidth = 42;
    private const float Bend = 10;
    private const float Thickness = 13;
    private const float Halo = 9;
    private const float AboveBottom = 44;

    /// <summary>From 0, closed, to 1, full screen.</summary>
    public float Progress
    {
        get;
        set => Change(ref field, value);
    }

    protected override void OnAttach() => Object.Add(new Drawing(Draw));

    private void Draw(SKCanvas canvas, SKRect box)
    {
        var (middle, bend) = (box.Bottom - AboveBottom, Scalar.Mix(Bend, -Bend, Progress));
        SKPoint[] chevron =
            [new(box.MidX - HalfWidth, middle + bend), new(box.MidX, middle - bend), new(box.MidX + HalfWidth, middle + bend)];
        using var pen = new SKPaint { IsAntialias = true, IsStroke = true, StrokeCap = SKStrokeCap.Round };

        // The dark rim keeps it visible on a bright floor.
        (pen.StrokeWidth, pen.Color) = (Thickness + Halo, Palette.Night.WithAlpha(0.12f).ToSkia());
        canvas.DrawPoints(SKPointMode.Polygon, chevron, pen);
        (pen.StrokeWidth, pen.Color) = (Thickness, Palette.OnDark.ToSkia());
        canvas.DrawPoints(SKPointMode.Polygon, chevron, pen);
    }
}
