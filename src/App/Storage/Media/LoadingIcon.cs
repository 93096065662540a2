using SkiaSharp;

namespace MV.Storage.Media;

/// <summary>The spinner over a loading picture. It fades in after a moment, so that a quick load does not flicker.</summary>
public sealed class LoadingIcon : Graphic
{
    private const float AppearsFrom = 0.15f;
    private const float AppearsUntil = 0.35f;
    private const float DegreesPerSecond = 400;
    private const float ArcDegrees = 100;
    private const float LargestRadius = 36;
    private const float RadiusShare = 0.22f;
    private const float StrokeShare = 0.22f;
    private const float TrackOpacity = 0.2f;

    private float age;

    public LoadingIcon() => Color = Pictures.Accent;

    /// <summary>The picture whose place this spinner shares.</summary>
    public RectTransform? Covered { get; private set; }

    public void Cover(RectTransform picture)
    {
        Covered = picture;
        FollowPicture();
    }

    protected override void OnFrame()
    {
        age += Time.Delta;
        FollowPicture();
        if (age > AppearsFrom)
        {
            Invalidate();
        }
    }

    protected override void Draw(Brush brush, SKRect box)
    {
        var opacity = Opacity * Scalar.ShareOf(AppearsFrom, AppearsUntil, age);
        var radius = MathF.Min(MathF.Min(box.Width, box.Height) * RadiusShare, LargestRadius);
        var circle = new SKRect(box.MidX - radius, box.MidY - radius, box.MidX + radius, box.MidY + radius);
        brush.Canvas.DrawOval(circle, Pen(opacity * TrackOpacity));
        brush.Canvas.DrawArc(circle, age * DegreesPerSecond, ArcDegrees, useCenter: false, Pen(opacity));

        SKPaint Pen(float alpha)
        {
            var pen = brush.Solid(Color.WithAlpha(alpha));
            (pen.Style, pen.StrokeCap, pen.StrokeWidth) = (SKPaintStyle.Stroke, SKStrokeCap.Round, radius * StrokeShare);
            return pen;
        }
    }

    // A layout may place the picture only after the load has begun.
    private void FollowPicture()
    {
        if (Covered is { } picture && picture.Parent == Transform.Parent)
        {
            var rect = RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (picture.AnchorMin, picture.AnchorMax, picture.Pivot);
            (rect.SizeDelta, rect.AnchoredPosition) = (picture.SizeDelta, picture.AnchoredPosition);
        }
    }
}
