/*
 * Draws an image in layers: shadow, then face or picture, then border, all between one save of the
 * canvas and its restore. A share below one is cut out either by a clip over all the layers or,
 * for a plain circle, by drawing the face and border as arcs. Shader, tint filter and clip path
 * are native objects kept until their keys change, and released on destruction. The brush lends
 * one paint and one outline, so each step asks for them anew.
 */
using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Engine.Ui.Graphics;

public sealed partial class Image
{
    /// <summary>A picture shown this many times smaller than it is would shimmer without mipmaps.</summary>
    private const float MipmapReduction = 2;

    private const float Hairline = 12;
    /// <summary>
    /// Skia measures angles clockwise from the right, in degrees, so a quarter turn back is the
    /// top.
    /// </summary>
    private const float TwelveOClock = -90;

    private readonly Cached<(Gradient Blend, SKSize Size), SKShader> blend = new(static key => key.Blend.ToShader(key.Size));
    private readonly Cached<Color, SKColorFilter> tint =
        new(static color => SKColorFilter.CreateBlendMode(color.ToSkia(), SKBlendMode.Modulate));
    private readonly Cached<(SKRect Box, float Share), SKPath> sector = new(static key => Sector(key.Box, key.Share));

    protected internal override void Draw(Brush brush, SKRect box)
    {
        var picture = Texture?.Image;
        if (picture is not null && Fit == ImageFit.Contain)
        {
            // Shrinking the box itself makes the shadow, clip and border follow the visible
            // picture instead of the whole rectangle.
            box = Largest(box, new SKSize(Sprite!.Rect.Width, Sprite.Rect.Height));
        }

        var saved = brush.Canvas.Save();
        var isSector = IsDrawnAsSector(box, picture);
        if (!isSector)
        {
            ClipToFill(brush.Canvas, box);
        }

        if (Shadow is { } shadow)
        {
            brush.Canvas.DrawRoundRect(
                brush.Outline(box with { Location = new(box.Left, box.Top + shadow.Drop) }, Radius), brush.Blurred(shadow));
        }

        if (picture is null)
        {
            DrawFace(brush, box, isSector);
        }
        else
        {
            DrawPicture(brush, box, picture, Sprite!.Rect);
        }

        DrawBorder(brush, box, isSector);
        brush.Canvas.RestoreToCount(saved);
    }

    protected override void OnDestroy()
    {
        blend.Dispose();
        tint.Dispose();
        sector.Dispose();
    }

    /// <summary>The largest rectangle of a shape in the middle of a room.</summary>
    private static SKRect Largest(SKRect room, SKSize shape)
    {
        var scale = MathF.Min(room.Width / shape.Width, room.Height / shape.Height);
        // A 200 by 100 room and a square shape of 100 give a scale of 1, so the width is inflated
        // by -50 on both sides and the height stays.
        return SKRect.Inflate(room, (shape.Width * scale - room.Width) / 2, (shape.Height * scale - room.Height) / 2);
    }

    private static SKPath Sector(SKRect box, float share)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(box.MidX, box.MidY);
        // The oval is three times the box in both directions, so its rim lies beyond the corners
        // and only the two straight edges cut the box.
        outline.ArcTo(SKRect.Inflate(box, box.Width, box.Height), TwelveOClock, 360 * share, forceMoveTo: false);
        outline.Close();
        return outline.Detach();
    }

    /// <summary>
    /// A circle of one colour that shows only a share is drawn as a sector: its face as a pie and its border as an arc. Any
    /// other share is clipped to, which costs a mask that is made anew whenever the share changes, as it does at every frame
    /// of a progress ring.
    /// </summary>
    private bool IsDrawnAsSector(SKRect box, SKImage? picture)
    {
        var radius = box.Width / 2;
        // The smallest corner must reach half the width: a box of 100 needs radii of at least 50,
        // or it is no circle.
        return FillAmount < 1 && picture is null && Shadow is null && Gradient is null && box.Width == box.Height
            && Radius is var corners && MathF.Min(MathF.Min(corners.TopLeft, corners.TopRight),
                MathF.Min(corners.BottomRight, corners.BottomLeft)) >= radius;
    }

    private void ClipToFill(SKCanvas canvas, SKRect box)
    {
        if (FillAmount < 1)
        {
            canvas.ClipPath(sector.For((box, FillAmount)), antialias: true);
        }
    }

    private void DrawFace(Brush brush, SKRect box, bool isSector)
    {
        // The empty colour still fades with the image: alphas of 0.5 and 0.8 give 0.4.
        var color = EmptyColor is { } empty ? empty.WithAlpha(empty.A * Color.A) : Color;
        if (color.A <= 0)
        {
            return;
        }

        var paint = brush.Solid(color);
        if (Gradient is { } gradient)
        {
            // The paint already carries the alpha, so including it here would apply it twice and
            // make a new shader at every step of a fade.
            var opaque = color.WithAlpha(1);
            paint.Shader = blend.For((gradient with { From = gradient.From * opaque, To = gradient.To * opaque }, box.Size));
            paint.IsDither = true;
        }

        // Square panels that abut would show a seam if both blended their edges; hairlines need the blending to stay even.
        paint.IsAntialias = Radius != default || MathF.Min(box.Width, box.Height) < Hairline
            || brush.Canvas.TotalMatrix.SkewX != 0;
        if (isSector)
        {
            paint.IsAntialias = true;
            brush.Canvas.DrawArc(box, TwelveOClock, 360 * FillAmount, useCenter: true, paint);
        }
        else
        {
            brush.Canvas.DrawRoundRect(brush.Outline(box, Radius), paint);
        }
    }

    private void DrawPicture(Brush brush, SKRect box, SKImage picture, Rect part)
    {
        // Sprite parts count upwards and Skia's rows downwards: in a picture 100 high, a part
        // whose top is at 40 starts at row 60.
        var source = SKRect.Create(part.X, picture.Height - part.Top, part.Width, part.Height);
        source = Fit == ImageFit.Cover ? Largest(source, box.Size) : source;
        // Compares with the width in device pixels: a source 300 wide shown over 100 exceeds 200
        // and gets mipmaps.
        var reduced = source.Width > brush.Canvas.TotalMatrix.MapRadius(box.Width) * MipmapReduction;
        var paint = brush.Solid(Color);
        paint.ColorFilter = Color.WithAlpha(1) == Color.White ? null : tint.For(Color.WithAlpha(1));

        // This inner save ends the rounded clip before the border is drawn.
        brush.Canvas.Save();
        if (Radius != default)
        {
            brush.Clip(box, Radius);
        }

        brush.Canvas.DrawImage(
            picture, source, box, new(SKFilterMode.Linear, reduced ? SKMipmapMode.Nearest : SKMipmapMode.None), paint);
        brush.Canvas.Restore();
    }

    private void DrawBorder(Brush brush, SKRect box, bool isSector)
    {
        if (BorderWidth <= 0)
        {
            return;
        }

        var paint = brush.Solid(BorderColor);
        (paint.IsStroke, paint.StrokeWidth) = (true, BorderWidth);
        if (isSector)
        {
            // A stroke straddles its path, so moving it in by half its width keeps the border
            // inside the box.
            var middle = SKRect.Inflate(box, -BorderWidth / 2, -BorderWidth / 2);
            brush.Canvas.DrawArc(middle, TwelveOClock, 360 * FillAmount, useCenter: false, paint);
            return;
        }

        var outline = brush.Outline(box, Radius);
        outline.Deflate(BorderWidth / 2, BorderWidth / 2);
        brush.Canvas.DrawRoundRect(outline, paint);
    }
}
