using MV.Engine.Ui.Controls;
using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>
/// Shows which part of a <see cref="ScrollView"/>'s content is in view. It runs along its rectangle's longer side.
/// </summary>
public sealed class Scrollbar : Graphic
{
    /// <summary>The visible share of the content.</summary>
    public float Size
    {
        get;
        set => Change(ref field, Scalar.Clamp01(value));
    } = 1;

    /// <summary>From 0 at the content's start to 1 at its end.</summary>
    public float Progress
    {
        get;
        set => Change(ref field, Scalar.Clamp01(value));
    }

    protected internal override void Draw(Brush brush, SKRect box)
    {
        var (track, thickness) = (MathF.Max(box.Width, box.Height), MathF.Min(box.Width, box.Height));
        var length = MathF.Max(track * Size, thickness);
        var start = (track - length) * Progress;
        var thumb = box.Height > box.Width
            ? SKRect.Create(0, start, thickness, length)
            : SKRect.Create(start, 0, length, thickness);
        brush.Canvas.DrawRoundRect(brush.Outline(thumb, Corners.Full), brush.Solid(Color));
    }
}
