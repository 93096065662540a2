/*
 * Paints two fixed pictures on Avatar's 100-unit square, back to front, with signatures that let
 * AccountsSection pass them straight to Avatar.Png.
 */
using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Accounts;

/// <summary>The pictures of the accounts that are no person.</summary>
internal static class Emblems
{
    private static readonly SKColor Night = 0xFF232639;

    /// <summary>A visitor in a space helmet.</summary>
    public static void Guest(Pen pen)
    {
        SKColor suit = 0xFFF5F6FA, glow = 0xFF7DF0E0;
        pen.Ground(0xFF7FB2FF, 0xFF6A5CFF);
        pen.Patch(0xFFDDE1EE, "M20 100 C20 80 34 73 50 73 C66 73 80 80 80 100 Z");
        // Drawn before the helmet, whose disc starts at x 23 and so covers the inner half of these
        // strokes.
        pen.Mirrored(() => pen.Line(0xFFC5CBE0, 8, "M23 43 V53"));
        pen.Dot(suit, 50, 47, 27);
        pen.Line(Night, 28, "M43 48 H57");
        pen.Mirrored(() => pen.Line(glow, 3.6f, "M42 43.5 V47"));
        pen.Line(glow, 2, "M45 53 Q50 57 55 53");
        pen.Dot(0xFFFF3B6B, 50, 86, 3.5f);
    }

    /// <summary>A cube and a spark.</summary>
    public static void Maker(Pen pen)
    {
        pen.Ground(0xFF8A6BFF, 0xFF4536E0);
        pen.Patch(SKColors.White, "M48 28 L70 40 L48 52 L26 40 Z");
        // The sides stop short of the top and of each other, so the ground shows through as the
        // cube's edges.
        pen.Patch(0xFFDCD7FF, "M25 42 L47 54 V79 L25 67 Z");
        pen.Patch(0xFFB3A9FF, "M71 42 L49 54 V79 L71 67 Z");
        pen.Patch(0xFFFFD866, "M71 19 Q72 27 80 28 Q72 29 71 37 Q70 29 62 28 Q70 27 71 19 Z");
    }
}
