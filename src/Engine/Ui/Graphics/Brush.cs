using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

/// <summary>What graphics draw with. It reuses its Skia objects, so that a frame allocates nothing.</summary>
public sealed class Brush : IDisposable
{
    private readonly SKPaint paint = new();
    private readonly SKRoundRect outline = new();
    private readonly SKPoint[] radii = new SKPoint[4];
    private readonly Dictionary<float, SKMaskFilter> blurs = [];
    private Matrix3x2 screenToDevice;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The whole of what is drawn on, in its pixels.</summary>
    internal SKRectI Device { get; private set; }

    /// <summary>Of the groups above the graphic. <see cref="Solid"/> applies it.</summary>
    public float Opacity { get; internal set; } = 1;

    /// <summary>The one paint, reset to fill with a colour. It is valid until the next call.</summary>
    public SKPaint Solid(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.WithAlpha(color.A * Opacity).ToSkia();
        return paint;
    }

    public SKPaint Blurred(Shadow shadow)
    {
        if (!blurs.TryGetValue(shadow.Blur, out var blur))
        {
            blurs[shadow.Blur] = blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur / 2);
        }

        Solid(shadow.Color).MaskFilter = blur;
        return paint;
    }

    /// <summary>The one rounded rectangle. It is valid until the next call.</summary>
    public SKRoundRect Outline(SKRect box, Corners corners)
    {
        var largest = MathF.Min(box.Width, box.Height) / 2;
        ReadOnlySpan<float> wanted = [corners.TopLeft, corners.TopRight, corners.BottomRight, corners.BottomLeft];
        for (var i = 0; i < radii.Length; i++)
        {
            radii[i].X = radii[i].Y = MathF.Min(wanted[i], largest);
        }

        outline.SetRectRadii(box, radii);
        return outline;
    }

    public void Clip(SKRect box, Corners corners)
    {
        if (corners == default)
        {
            Canvas.ClipRect(box);
        }
        else
        {
            Canvas.ClipRoundRect(Outline(box, corners), antialias: true);
        }
    }

    public void Dispose()
    {
        paint.Dispose();
        outline.Dispose();
        foreach (var blur in blurs.Values)
        {
            blur.Dispose();
        }
    }

    internal void Begin(SKCanvas target)
    {
        Canvas = target;
        var device = Device = target.DeviceClipBounds;
        screenToDevice = Matrix3x2.CreateScale(device.Width / Display.Size.X, -device.Height / Display.Size.Y)
            * Matrix3x2.CreateTranslation(device.Left, device.Bottom);
    }

    /// <summary>Puts the origin on a rectangle's top left corner, with y down as Skia has it, and returns its box.</summary>
    internal SKRect Enter(RectTransform rect)
    {
        ref readonly var world = ref rect.LocalToWorld;
        var local = rect.Rect;
        var total = new Matrix3x2(1, 0, 0, -1, local.X, local.Top)
            * new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42)
            * screenToDevice;
        Canvas.SetMatrix(new SKMatrix(total.M11, total.M21, total.M31, total.M12, total.M22, total.M32, 0, 0, 1));
        return SKRect.Create(local.Width, local.Height);
    }

    /// <summary>What is drawn until the next restore fades as a whole.</summary>
    internal void BeginLayer(SKRect bounds, float opacity)
    {
        paint.Reset();
        paint.Color = Color.White.WithAlpha(opacity).ToSkia();
        Canvas.SaveLayer(bounds, paint);
    }
}
