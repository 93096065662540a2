using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>
/// A graphic drawn by a function, for logos and illustrations. It gets its box with the origin top left and y down.
/// </summary>
public sealed class Drawing(Action<SKCanvas, SKRect> draw) : Graphic
{
    protected internal override void Draw(Brush brush, SKRect box)
    {
        var saved = brush.Canvas.Save();
        if (brush.Opacity * Opacity is < 1 and var opacity)
        {
            brush.BeginLayer(box, opacity);
        }

        draw(brush.Canvas, box);
        brush.Canvas.RestoreToCount(saved);
    }
}
