/*
 * Pairs a drawing of a faint ring and a stronger arc with a component that turns their shared
 * object each frame, so the motion comes from the transform.
 */
using SkiaSharp;

namespace MV.Look;

/// <summary>A turning arc. It keeps frames coming only while its object is active.</summary>
public sealed class Spinner : Component
{
    private const float DegreesPerSecond = 380;

    public static SceneObject Make(Color? color = null, float size = 96)
    {
        var ink = color ?? Palette.Accent;
        return SceneObject.Ui("Spinner", new Drawing((canvas, box) => Draw(canvas, box, ink)), new Spinner()).Sized(size, size);
    }

    protected override void OnFrame() => Transform.Rotate(0, 0, -DegreesPerSecond * Time.Delta);

    private static void Draw(SKCanvas canvas, SKRect box, Color color)
    {
        using var pen = new SKPaint { IsAntialias = true, IsStroke = true, StrokeCap = SKStrokeCap.Round };
        pen.StrokeWidth = box.Width / 10;
        // A stroke straddles its path, so the oval shrinks by a pen width per side to stay inside:
        // at 96 the pen is 9.6 and the oval 76.8 wide.
        box.Inflate(-pen.StrokeWidth, -pen.StrokeWidth);
        pen.Color = color.WithAlpha(0.18f).ToSkia();
        canvas.DrawOval(box, pen);
        pen.Color = color.ToSkia();
        canvas.DrawArc(box, startAngle: -90, sweepAngle: 110, useCenter: false, pen);
    }
}
