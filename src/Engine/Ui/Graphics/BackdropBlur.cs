using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>Blurs whatever was drawn behind its rectangle. Put an <see cref="Image"/> after it for a tint.</summary>
public sealed class BackdropBlur : Graphic
{
    /// <summary>How far, in sigmas, a blur takes in what lies beyond a pixel.</summary>
    private const float Reach = 3;

    private readonly Cached<float, SKImageFilter> filter =
        new(static spread => SKImageFilter.CreateBlur(spread / 2, spread / 2, SKShaderTileMode.Clamp));

    public float Spread
    {
        get;
        set => Change(ref field, value);
    } = 48;

    public Corners Radius
    {
        get;
        set => Change(ref field, value);
    }

    protected internal override void Draw(Brush brush, SKRect box)
    {
        var canvas = brush.Canvas;
        var saved = canvas.Save();
        brush.Clip(box, Radius);
        var matrix = canvas.TotalMatrix;
        if (canvas.Surface is { } surface && matrix is { SkewX: 0, SkewY: 0 })
        {
            // A copy of what lies behind, blurred as it is drawn back. A layer with the blur as its backdrop looks the same,
            // but on a software driver it holds up every frame that shows a popup by tens of milliseconds.
            // What lies just beyond the rectangle is taken in too, as the layer's backdrop would.
            var scale = MathF.Max(MathF.Abs(matrix.ScaleX), MathF.Abs(matrix.ScaleY));
            var reach = (int)MathF.Ceiling(Spread / 2 * scale * Reach);
            var behind = SKRectI.Inflate(canvas.DeviceClipBounds, reach, reach);
            behind.Intersect(brush.Device);
            using var copy = behind.IsEmpty ? null : surface.Snapshot(behind);
            if (copy is not null)
            {
                canvas.ResetMatrix();
                var paint = brush.Solid(Color);
                paint.ImageFilter = filter.For(Spread * scale);
                canvas.DrawImage(copy, behind.Left, behind.Top, SKSamplingOptions.Default, paint);
                paint.ImageFilter = null;
            }
        }
        else
        {
            canvas.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = filter.For(Spread), Paint = brush.Solid(Color) });
        }

        canvas.RestoreToCount(saved);
    }

    protected override void OnDestroy() => filter.Dispose();
}
