using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>Blurs whatever was drawn behind its rectangle. Put an <see cref="Image"/> after it for a tint.</summary>
public sealed class BackdropBlur : Graphic
{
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
        var saved = brush.Canvas.Save();
        brush.Clip(box, Radius);
        brush.Canvas.SaveLayer(new SKCanvasSaveLayerRec { Backdrop = filter.For(Spread), Paint = brush.Solid(Color) });
        brush.Canvas.RestoreToCount(saved);
    }

    protected override void OnDestroy() => filter.Dispose();
}
