/*
 * Paint fills a grid of small cells, one for each combination of shape, paint and clip. It first
 * lists the drawings as actions, then runs them one after another, each moved to its own cell. The
 * actions share one paint, which Solid resets and the other helpers add to, so each action has to
 * begin with Solid. They also use the fonts, filters and pictures made at the top, so they must
 * run before Paint returns and disposes of those.
 */
using MV.Engine.Ui.Typography;
using SkiaSharp;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// Draws a little of each kind that the UI's graphics draw, so that Skia and the driver make their shaders before a screen
/// needs them. On a software driver, each new kind would hold up the frame that first shows it by several milliseconds.
/// </summary>
internal static class UiRehearsal
{
    /// <summary>
    /// Sides of a cell in canvas units. With 16 columns a row is 384 wide.
    /// </summary>
    private const float Cell = 24;
    private const int Columns = 16;

    public static void Paint(SKCanvas canvas)
    {
        using var opaque = Picture(37, 23, SKAlphaType.Opaque);
        using var clear = Picture(19, 13, SKAlphaType.Premul);
        using var font = new SKFont(FontLibrary.Inter(FontWeight.Regular), 13) { Subpixel = true, Hinting = SKFontHinting.None };
        using var text = SKTextBlob.Create("Ag", font)!;
        using var mask = Mask();
        using var paint = new SKPaint();
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        using var wideBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 15);
        using var tint = SKColorFilter.CreateBlendMode(SKColors.Red, SKBlendMode.Modulate);
        using var solidBlend = Blend(SKColors.Black, SKColors.White);
        using var clearBlend = Blend(SKColors.Transparent, SKColors.Black.WithAlpha(160));
        // A radius of 6 leaves straight edges between the corners, while the 12 of the next one is
        // half the side and makes a circle.
        using var rounded = new SKRoundRect(SKRect.Create(Cell, Cell), Cell / 4);
        using var round = new SKRoundRect(SKRect.Create(Cell, Cell), Cell / 2);
        var box = SKRect.Create(Cell, Cell);
        // The part of a picture that is cut out: 20 by 15 stretched over a square cell, so the two
        // directions scale differently.
        var part = SKRect.Create(3, 2, 20, 15);
        var linear = new SKSamplingOptions(SKFilterMode.Linear);

        // Faces, borders and shadows: rectangles, rounded ones and circles; plain, blended or blurred.
        List<Action> shapes =
        [
            () => canvas.DrawRect(box, Solid(paint, antialias: false)),
            () => canvas.DrawRect(box, Solid(paint)),
            () => canvas.DrawRoundRect(rounded, Solid(paint)),
            () => canvas.DrawRoundRect(round, Solid(paint)),
            () => canvas.DrawRect(box, Blended(Solid(paint, antialias: false), solidBlend)),
            () => canvas.DrawRect(box, Blended(Solid(paint, antialias: false), clearBlend)),
            () => canvas.DrawRoundRect(rounded, Blended(Solid(paint), solidBlend)),
            () => canvas.DrawRoundRect(round, Blended(Solid(paint), solidBlend)),
            () => canvas.DrawRoundRect(rounded, Stroked(Solid(paint))),
            () => canvas.DrawRoundRect(rounded, Solid(paint).With(blur)),
            () => canvas.DrawRoundRect(round, Solid(paint).With(wideBlur)),
            () =>
            {
                // The spinner.
                Stroked(Solid(paint)).StrokeCap = SKStrokeCap.Round;
                // Stroked returns the shared paint itself, so the round cap set above holds for
                // both the ring and the arc, until the next Solid resets it.
                canvas.DrawOval(box, paint);
                canvas.DrawArc(box, -90, 110, useCenter: false, paint);
            },
            // Progress rings and dials, each less and more than half full: the driver makes a shader for each.
            () => canvas.DrawArc(box, -90, 120, useCenter: false, Stroked(Solid(paint))),
            () => canvas.DrawArc(box, -90, 240, useCenter: false, Stroked(Solid(paint))),
            () => canvas.DrawArc(box, -90, 120, useCenter: true, Solid(paint)),
            () => canvas.DrawArc(box, -90, 240, useCenter: true, Solid(paint)),
            () => canvas.DrawText(text, 2, 16, Solid(paint)),
            () => canvas.DrawText(text, 2, 16, Solid(paint).With(blur)),
            () => canvas.DrawImage(mask, box, linear, Solid(paint)),
        ];

        // Pictures: whole, cut to fill, tinted and faded; each also within rounded corners and within a circle.
        List<Action> pictures =
        [
            () => canvas.DrawImage(opaque, box, linear, Solid(paint)),
            () => canvas.DrawImage(opaque, part, box, linear, Solid(paint)),
            () => canvas.DrawImage(clear, box, linear, Solid(paint)),
            () => canvas.DrawImage(clear, part, box, linear, Solid(paint)),
            () => canvas.DrawImage(opaque, part, box, linear, Solid(paint, alpha: 128)),
            () => canvas.DrawImage(opaque, part, box, linear, Solid(paint).With(tint)),
        ];

        // Null stands for no clip, so that the pictures are also drawn plain.
        List<Action?> clips =
        [
            null,
            () => canvas.ClipRoundRect(rounded, antialias: true),
            () => canvas.ClipRoundRect(round, antialias: true),
        ];

        // The 19 shapes come first, unclipped, then the 6 pictures under each of the 3 clips,
        // which makes 37 cells in three rows. A new shape or picture needs no change here.
        var cells = shapes.Select(draw => (Clip: (Action?)null, Draw: draw))
            .Concat(clips.SelectMany(clip => pictures.Select(draw => (Clip: clip, Draw: draw))));
        var at = 0;
        foreach (var (clip, draw) in cells)
        {
            // Saving and restoring around each cell undoes both its move and its clip. Without
            // that the moves would add up and each clip would cut away the cells after it.
            canvas.Save();
            // The division is between integers and drops the remainder: cell 20 is in column 4 of
            // row 1, at (96, 24).
            canvas.Translate(at % Columns * Cell, at / Columns * Cell);
            // The clip comes after the move, since its shape is given in the cell's own
            // coordinates.
            clip?.Invoke();
            draw();
            canvas.Restore();
            at++;
        }
    }

    /// <summary>
    /// Clears whatever the last action left in the paint, such as a blur, a gradient or a stroke,
    /// before setting it up afresh. It returns the same paint, so that calls can be nested or
    /// chained.
    /// </summary>
    private static SKPaint Solid(SKPaint paint, bool antialias = true, byte alpha = 255)
    {
        paint.Reset();
        paint.IsAntialias = antialias;
        paint.Color = SKColors.Gray.WithAlpha(alpha);
        return paint;
    }

    private static SKPaint With(this SKPaint paint, SKMaskFilter blur)
    {
        paint.MaskFilter = blur;
        return paint;
    }

    private static SKPaint With(this SKPaint paint, SKColorFilter tint)
    {
        paint.ColorFilter = tint;
        return paint;
    }

    /// <summary>
    /// The gradient replaces the paint's grey as the source of colour, but the paint's alpha still
    /// applies.
    /// </summary>
    private static SKPaint Blended(SKPaint paint, SKShader blend)
    {
        paint.Shader = blend;
        paint.IsDither = true;
        return paint;
    }

    private static SKPaint Stroked(SKPaint paint)
    {
        (paint.IsStroke, paint.StrokeWidth) = (true, 2);
        return paint;
    }

    /// <summary>
    /// Runs from the top of a cell to its bottom in the cell's own coordinates, so it moves along
    /// with the canvas. The caller disposes of it.
    /// </summary>
    private static SKShader Blend(SKColor from, SKColor to) =>
        SKShader.CreateLinearGradient(new(0, 0), new(0, Cell), [from, to], SKShaderTileMode.Clamp);

    /// <summary>Like an icon's.</summary>
    private static SKImage Mask()
    {
        // Holds only alpha, so the paint that draws it gives the colour, unlike the pictures with
        // colours of their own.
        using var bitmap = new SKBitmap(new SKImageInfo(15, 15, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Black);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// The alpha type also picks the fill: solid teal for an opaque picture, teal at alpha 100
    /// otherwise. The image stays usable after the bitmap is disposed of, and the caller owns it.
    /// </summary>
    private static SKImage Picture(int width, int height, SKAlphaType alpha)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, alpha));
        bitmap.Erase(alpha == SKAlphaType.Opaque ? SKColors.Teal : SKColors.Teal.WithAlpha(100));
        return SKImage.FromBitmap(bitmap);
    }
}
