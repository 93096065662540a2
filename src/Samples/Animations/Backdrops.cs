/*
 * Paints the ground, one moving pattern in a lighter tint of it, and a glow on top. Draw picks the
 * pattern method by the Backdrop value. The patterns loop without a jump because, over one phase
 * from 0 to 1, they move by a whole repeat of themselves; a change to a spacing or a count must
 * keep that true.
 */
using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Animations;

/// <summary>The moving patterns behind the animated pictures. They reach 70 units from the origin.</summary>
internal static class Backdrops
{
    private const int Reach = 70;
    private const int Pitch = 20;

    public static void Draw(Pen pen, Beat beat, Backdrop backdrop, SKColor ground)
    {
        // Clear wipes the whole canvas, so this has to run before anything else is drawn.
        pen.Canvas.Clear(ground);
        var light = Palette.Mix(ground, SKColors.White, 0.25f);
        Action<Pen, Beat, SKColor> pattern = backdrop switch
        {
            Backdrop.Rays => Rays,
            Backdrop.Rings => Rings,
            Backdrop.Dots => Dots,
            Backdrop.Stripes => Stripes,
            Backdrop.Stars => Stars,
            Backdrop.Waves => Waves,
            _ => Confetti,
        };
        pattern(pen, beat, light);
        pen.Glow(SKColors.White.WithAlpha(120), 0, -8, Reach);
    }

    private static void Rays(Pen pen, Beat beat, SKColor color) =>
        pen.Around(10, beat.Phase * 36, _ => pen.Patch(color, "M0 0L-16-100H16Z"));

    private static void Rings(Pen pen, Beat beat, SKColor color)
    {
        using var ring = new SKPaint { Color = color, IsAntialias = true, IsStroke = true, StrokeWidth = Pitch / 2 };
        // Radii grow by one Pitch per loop, so each ring ends where the next one began and a new
        // one opens at the centre.
        for (var radius = Pitch * beat.Phase; radius < 2 * Reach; radius += Pitch)
        {
            pen.Canvas.DrawCircle(0, -8, radius, ring);
        }
    }

    private static void Dots(Pen pen, Beat beat, SKColor color)
    {
        // Starts a Pitch beyond the edge, because the dots drift right and down by up to 20 and
        // would otherwise leave a bare strip.
        for (var x = -Reach - Pitch; x <= Reach; x += Pitch)
        {
            for (var y = -Reach - Pitch; y <= Reach; y += Pitch)
            {
                pen.Dot(color, x + Pitch * beat.Phase, y + Pitch * beat.Phase, 5);
            }
        }
    }

    private static void Stripes(Pen pen, Beat beat, SKColor color)
    {
        for (var x = -2 * Reach; x <= 2 * Reach; x += Pitch)
        {
            using var place = pen.At(x + Pitch * beat.Phase, 0, 30);
            pen.Line(color, Pitch / 2.4f, "M0-100V100");
        }
    }

    private static void Stars(Pen pen, Beat beat, SKColor color)
    {
        foreach (var (index, (x, y)) in Scattered().Index())
        {
            pen.Sparkle(index % 3 == 0 ? Palette.Cream : color, x, y, 0.6f * beat.Hop(2, index * 0.13f));
        }
    }

    private static void Waves(Pen pen, Beat beat, SKColor color)
    {
        for (var row = -3; row <= 3; row++)
        {
            // One wave is 40 units long, a crest and a trough of 20 each, and 2 * Pitch moves the
            // row by just that. The line runs from -120 to 80, so shifted by 40 it still starts at
            // -80. Even and odd rows run in opposite directions.
            using var place = pen.At(2 * Pitch * beat.Rise(row % 2 == 0 ? 1 : -1), row * Pitch);
            pen.Line(color, 6, "M-120 0Q-110-8-100 0T-80 0T-60 0T-40 0T-20 0T0 0T20 0T40 0T60 0T80 0");
        }
    }

    private static void Confetti(Pen pen, Beat beat, SKColor color)
    {
        foreach (var (index, (x, y)) in Scattered().Index())
        {
            // The scattered y serves as a head start of -0.5 to almost 0.5 of a loop, which
            // spreads the pieces over the whole fall.
            var fallen = 2 * Reach * beat.Rise(1, y / (2 * Reach)) - Reach;
            using var place = pen.At(x + 3 * beat.Sway(2, index * 0.2f), fallen, index * 40 + beat.Phase * 360);
            pen.Line(index % 4 == 0 ? color : Palette.Rainbow[index % Palette.Rainbow.Length], 2.6f, "M-2 0H2");
        }
    }

    private static IEnumerable<(float X, float Y)> Scattered()
    {
        // The fixed seed gives the same places in every frame; otherwise the pieces would jump
        // about. Numbers are drawn while the result is walked, so walk it once: a second pass
        // would yield other places.
        var random = new Random(7);
        return Enumerable.Range(0, 48).Select(_ => ((float)random.Next(-Reach, Reach), (float)random.Next(-Reach, Reach)));
    }
}
