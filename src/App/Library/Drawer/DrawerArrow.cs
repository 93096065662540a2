using SkiaSharp;

namespace MV.Library.Drawer;

/// <summary>The drawer's handle: a chevron that points up at first, and bends over as the drawer fills the screen.</summary>
public sealed class DrawerArrow : Component
{
    private const float HalfWidth = 30;
    private const float Bend = 9;
    private const float Thickness = 10;

    /// <summary>It rises with the drawer, to end level with the title.</summary>
    private const float LowestMiddle = 58;
    private const float HighestMiddle = 78;

    private static readonly SKSize Pill = new(144, 60);

    /// <summary>From 0, closed, to 1, full screen.</summary>
    public float Progress
    {
        get;
        set => Change(ref field, value);
    }

    protected override void OnAttach() => Object.Add(new Drawing(Draw));

    private void Draw(SKCanvas canvas, SKRect box)
    {
        var middle = new SKPoint(box.MidX, box.Bottom - Scalar.Mix(LowestMiddle, HighestMiddle, Progress));
        var bend = Scalar.Mix(Bend, -Bend, Progress);
        using var pen = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeWidth = Thickness };

        pen.Color = Palette.Glass.ToSkia();
        var pill = SKRect.Create(middle.X - Pill.Width / 2, middle.Y - Pill.Height / 2, Pill.Width, Pill.Height);
        canvas.DrawRoundRect(pill, Pill.Height / 2, Pill.Height / 2, pen);

        pen.Color = Palette.OnDark.ToSkia();
        SKPoint[] chevron =
            [middle + new SKSize(-HalfWidth, bend), middle - new SKSize(0, bend), middle + new SKSize(HalfWidth, bend)];
        canvas.DrawPoints(SKPointMode.Polygon, chevron, pen);
    }
}
