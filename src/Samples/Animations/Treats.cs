/*
 * Draws cartoons of treats, one frame per call for a given beat, and lists them with their
 * captions and backdrops in Motifs. The drawing methods are private, so that table is the only way
 * to reach them. Where a treat moves, At shifts the pen, and the using keeps that placement until
 * its block ends. Shapes drawn later cover earlier ones. The movement computed here uses whole
 * repeat counts of Beat, so the last frame runs into the first.
 */
using MV.Samples.Drawing;
using static MV.Samples.Animations.Backdrop;
using static MV.Samples.Drawing.Palette;

namespace MV.Samples.Animations;

/// <summary>Food, drink and music.</summary>
internal static class Treats
{
    public static readonly Motif[] Motifs =
    [
        new(Donut, "YUMMY", Confetti, Yellow, "donut sweet food yummy süß essen lecker"),
        new(Coffee, "COFFEE?", Stripes, Cream, "coffee tea morning break kaffee tee morgen pause"),
        new(Cake, "MAKE A WISH", Confetti, Violet, "cake birthday party food kuchen torte geburtstag essen"),
        new(Pizza, "PIZZA TIME", Rays, Green, "pizza hungry food hunger essen"),
        new(Notes, "DANCE!", Rings, Red, "music dance party song musik tanzen lied"),
        new(IceCream, "CHILL", Dots, Blue, "icecream ice cream summer sweet food eis sommer essen"),
        new(Melon, "SO FRESH", Waves, Yellow, "melon fruit summer food melone obst sommer essen"),
    ];

    private static void Donut(Pen pen, Beat beat)
    {
        // A turn of 120 degrees closes the loop, because the three groups of sprinkles repeat
        // every 120 degrees and the nine dots every 40. A turn of 100 would make the sprinkles
        // jump.
        using var roll = pen.At(0, 4 - 8 * beat.Hop(2), beat.Phase * 120);
        pen.Shape(Tan, "M-38 0A38 38 0 0 1 38 0A38 38 0 0 1-38 0ZM-11 0A11 11 0 0 0 11 0A11 11 0 0 0-11 0Z");
        pen.Line(Pink, 15, "M-23 0A23 23 0 0 1 23 0A23 23 0 0 1-23 0");
        pen.Around(9, 0, _ => pen.Dot(Pink, 0, -27, 7));
        pen.Around(3, 0, _ =>
        {
            pen.Line(Violet, 2.6f, "M-2-28L3-26M19-10L21-5");
            pen.Line(Yellow, 2.6f, "M8-18L11-21M26 1L29 4");
            pen.Line(Teal, 2.6f, "M18-22L21-18M17 8L16 12");
        });
    }

    private static void Coffee(Pen pen, Beat beat)
    {
        for (var wisp = -1; wisp <= 1; wisp++)
        {
            // A wisp climbs from -20 to -36 and then starts again at the bottom. Its scale is 0 at
            // both ends, which hides the jump. The thirds keep the wisps out of step.
            using var steam = pen.At(-4 + wisp * 13, -20 - 16 * beat.Rise(1, wisp / 3f), scale: beat.Hop(1, wisp / 3f));
            pen.Line(Tan, 3.4f, "M0 9C-8 2 8-2 0-9");
        }

        pen.Oval(Ice, -2, 35, 38, 7);
        using var jiggle = pen.At(-4, 35, 3 * beat.Sway(2));
        // The wider ink line beneath leaves a rim of (10 - 5.4) / 2 = 2.3 on either side of the
        // handle.
        pen.Line(Ink, 10, "M26-36C46-38 44-12 22-13");
        pen.Line(Teal, 5.4f, "M26-36C46-38 44-12 22-13");
        pen.Shape(Teal, "M-28-44H28C30-14 22 0 0 0C-22 0-30-14-28-44Z");
        pen.Oval(Brown, 0, -44, 28, 6);
        pen.Face(beat, 0, -22);
    }

    private static void Cake(Pen pen, Beat beat)
    {
        for (var candle = -1; candle <= 1; candle++)
        {
            // Indexes 2 to 4 of Rainbow give yellow, green and blue, so reordering that array
            // recolours the candles.
            pen.Box(Rainbow[3 + candle], candle * 17 - 3, -24, 6, 20, 2);
            using var flame =
                pen.At(candle * 17, -27, 12 * beat.Sway(3, candle * 0.3f), 1 + 0.15f * beat.Sway(5, candle * 0.4f));
            pen.Shape(Orange, "M0-14C8-4 5 0 0 0C-5 0-8-4 0-14Z");
        }

        pen.Box(Cream, -33, -6, 66, 42, 7);
        pen.Shape(Pink, "M-33 6V1Q-33-7-25-7H25Q33-7 33 1V6Q25 16 17 6Q8 16 0 6Q-8 16-17 6Q-25 16-33 6Z");
        pen.Box(Ice, -41, 35, 82, 6, 3);
        pen.Face(beat, 0, 21, 0.9f, laughing: true);
    }

    private static void Pizza(Pen pen, Beat beat)
    {
        using var swing = pen.At(0, -2 * beat.Hop(2), 14 * beat.Sway());
        pen.Shape(Yellow, "M-31-26Q0-38 31-26L0 43Z");
        pen.Shape(Tan, "M-33-33Q0-47 33-33C38-29 35-21 29-23Q0-35-29-23C-35-21-38-29-33-33Z");
        pen.Circle(Red, -15, -19, 4.5f);
        pen.Circle(Red, 13, -20, 4);
        pen.Circle(Red, 0, 19, 5);
        pen.Line(Green, 3, "M-3-24L1-21M6 8L9 6");
        pen.Face(beat, 0, -6, 0.85f, laughing: true);
    }

    private static void Notes(Pen pen, Beat beat)
    {
        pen.Sparkles(beat, Teal);
        // Four hops go with two sways, so each landing meets an upright moment and each peak the
        // widest tilt: at phase 1/8, Hop(4) and Sway(2) are both 1.
        using var dance = pen.At(0, 4 - 8 * beat.Hop(4), 12 * beat.Sway(2));
        pen.Shape(Violet, "M-14 22V-28L34-37V14H27V-21L-7-15V22Z");
        foreach (var (color, x, y) in new[] { (Yellow, -22, 23), (Mint, 19, 15) })
        {
            pen.Oval(color, x, y, 15, 12.5f);
            pen.Face(beat, x, y - 1, 0.6f, laughing: true);
        }
    }

    private static void IceCream(Pen pen, Beat beat)
    {
        using var sway = pen.At(0, 46, 7 * beat.Sway());
        pen.Shape(Tan, "M-18-38H18L0 0Z");
        pen.Line(Brown, 1.5f, "M-11-30L6-15M-2-34L10-23M11-30L-6-15M2-34L-10-23");
        pen.Shape(Mint, "M-21-42C-24-72 24-72 21-42C28-32 14-30 11-35C6-28-6-28-11-35C-14-30-28-32-21-42Z");
        pen.Face(beat, 0, -46, 0.75f);
        // This adds to the sway about the cone's tip, so the scoop leans along while it hops. The
        // cherry comes first because the scoop covers its lower edge.
        using var scoop = pen.At(0, -59 - 5 * beat.Hop(2));
        pen.Circle(Red, 0, -23, 4.5f);
        pen.Shape(Pink, "M-17-2C-19-27 19-27 17-2Q11 4 6 0Q0 5-6 0Q-11 4-17-2Z");
    }

    private static void Melon(Pen pen, Beat beat)
    {
        using var rock = pen.At(4 * beat.Sway(), -14, 16 * beat.Sway());
        pen.Shape(Green, "M-42 0A42 42 0 0 0 42 0Z");
        pen.Shape(Red, "M-34 0A34 34 0 0 0 34 0Z");
        pen.BothSides(() => pen.Line(Ink, 2.6f, "M25 6L27 8M17 22L18 24"));
        pen.Face(beat, 0, 13, laughing: true);
    }
}
