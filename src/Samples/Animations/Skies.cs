/*
 * Draws weather, space and plant cartoons and lists them for Motif.All. As in the other families,
 * a method paints one frame from its Beat, back to front, and keeps no state. Turning parts move
 * by a whole number of repeats per loop so that the last frame leads into the first. Cloud is
 * shared by the rainbow and the rain cloud, which place and scale it before they call it.
 */
using MV.Samples.Drawing;
using static MV.Samples.Animations.Backdrop;
using static MV.Samples.Drawing.Palette;

namespace MV.Samples.Animations;

/// <summary>Weather, space, and what grows beneath them.</summary>
internal static class Skies
{
    public static readonly Motif[] Motifs =
    [
        new(Rocket, "LET'S GO", Stars, Night, "rocket space launch go rakete weltraum los"),
        new(Sun, "MORNING!", Rings, Blue, "sun morning summer weather sonne morgen sommer wetter"),
        new(Star, "SUPERSTAR", Rays, Violet, "star wow great stern super toll"),
        new(Arch, "GOOD VIBES", Dots, Yellow, "rainbow colours happy weather regenbogen bunt wetter"),
        new(Moon, "SLEEP WELL", Stars, Night, "moon night sleep tired mond nacht schlafen müde"),
        new(Flower, "THANK YOU", Stripes, Mint, "flower thanks spring blume danke frühling"),
        new(RainCloud, "OH NO", Stripes, Lilac, "rain cloud sad no weather regen wolke traurig nein wetter"),
        new(Planet, "FAR OUT", Stars, Violet, "planet space saturn weltraum"),
        new(Cactus, "HUG ME", Rays, Orange, "cactus dance hug plant kaktus tanzen pflanze"),
    ];

    private static void Rocket(Pen pen, Beat beat)
    {
        pen.Sparkles(beat, Yellow);
        using var flight = pen.At(2 * beat.Sway(2), -2 + 3 * beat.Sway(), 35 + 3 * beat.Sway(2));
        // Scales from the nozzle at y = 20, so the flame lengthens downwards. The hull is drawn
        // later, reaches 21 and covers the seam.
        using (pen.At(0, 20, scale: 0.8f + 0.25f * beat.Hop(8)))
        {
            pen.Shape(Orange, "M-9 0Q-12 16 0 30Q12 16 9 0Z");
            pen.Patch(Yellow, "M-4 0Q-6 11 0 19Q6 11 4 0Z");
        }

        pen.BothSides(() => pen.Shape(Red, "M14 0Q28 10 25 29L10 19Z"));
        pen.Shape(Ice, "M0-46C22-28 19 4 12 21H-12C-19 4-22-28 0-46Z");
        pen.Shape(Red, "M0-46Q10-38 14-26H-14Q-10-38 0-46Z");
        pen.Circle(Blue, 0, -8, 8.5f);
        pen.Line(Ice, 2, "M-4-8Q-4-12 0-12");
    }

    private static void Sun(Pen pen, Beat beat)
    {
        // Twelve rays stand 30 degrees apart in two alternating colours, so the pattern repeats
        // after 60 degrees. Turning by 30 would swap the colours when the film loops.
        pen.Around(12, beat.Phase * 60, ray => pen.Shape(ray % 2 == 0 ? Orange : Yellow, "M-6-30L0-45L6-30Z"));
        pen.Circle(Yellow, 0, 0, 27 + beat.Sway(2));
        pen.Face(beat, 0, 0, 1.1f, laughing: true);
    }

    private static void Star(Pen pen, Beat beat)
    {
        pen.Sparkles(beat, Pink);
        using var dance = pen.At(0, 6 - 6 * beat.Hop(2), 14 * beat.Sway());
        pen.Shape(Yellow, "M0-41L13-18L39-13L21 7L24 33L0 22L-24 33L-21 7L-39-13L-13-18Z");
        pen.Face(beat, 0, 0, 0.9f, laughing: true);
    }

    private static void Arch(Pen pen, Beat beat)
    {
        const string Bow = "M-27 20V2A27 27 0 0 1 27 2V20";
        // One wide ink stroke lies under the bands and becomes their outline. It reaches from
        // radius 12.5 to 41.5, and the outer band ends at 40.3, which leaves a rim of 1.2.
        pen.Line(Ink, 29, Bow);
        for (var band = 0; band < Rainbow.Length; band++)
        {
            // Bands are 4.3 apart but 4.6 wide, so they overlap slightly and no ink shows between
            // them.
            var radius = 38 - band * 4.3f;
            var color = Rainbow[(band + (int)(beat.Phase * Rainbow.Length)) % Rainbow.Length];
            // The invariant format keeps the decimal point. In a culture with decimal commas, 33.7
            // would become "33,7", which a path reads as two numbers.
            pen.Line(color, 4.6f, FormattableString.Invariant($"M{-radius} 20V2A{radius} {radius} 0 0 1 {radius} 2V20"));
        }

        foreach (var side in new[] { -1, 1 })
        {
            // The side factor makes the clouds bob in turn: at a sway of 1 the right one is at 28
            // and the left one at 24. They cover the feet of the arch.
            using var bob = pen.At(side * 25, 26 + side * 2 * beat.Sway(), scale: 0.58f);
            Cloud(pen);
            pen.Face(beat, 0, 2);
        }
    }

    private static void Moon(Pen pen, Beat beat)
    {
        for (var snore = 0; snore < 3; snore++)
        {
            var rise = beat.Rise(1, snore / 3f);
            // Three letters run a third of a loop apart. Place and size share that shift, so each
            // keeps the same size at the same point of its way up.
            using var letter = pen.At(10 + 26 * rise, -40 * rise, 10, 1.2f * beat.Hop(1, snore / 3f));
            pen.Line(Blue, 2.8f, "M-4-4H4L-4 4H4");
        }

        using var rock = pen.At(-2, 0, 7 * beat.Sway());
        // The first arc goes the long way round the outer edge, and the second cuts back inside it
        // to leave a crescent.
        pen.Shape(Yellow, "M2-38A38 38 0 1 0 36 16A31 31 0 0 1 2-38Z");
        pen.Line(Ink, 2.2f, "M-27 2Q-22 8-16 4M-12 22Q-6 26-1 22");
        pen.Dot(Red.WithAlpha(110), -23, 15, 4.5f);
    }

    private static void Flower(Pen pen, Beat beat)
    {
        using var sway = pen.At(0, 45, 7 * beat.Sway());
        pen.BothSides(() => pen.Shape(Green, "M0-4Q6-24 26-20Q22-2 0-4Z"));
        pen.Box(Green, -2.5f, -40, 5, 40, 2.5f);
        // Nested in the sway, so the bloom swings on top of the stem. The petals reach 33 units
        // from its centre and hide the stem's upper end.
        using var head = pen.At(0, -57);
        // Eight petals stand 45 degrees apart, so turning by 45 brings each to the place of the
        // next.
        pen.Around(8, beat.Phase * 45, _ => pen.Oval(Pink, 0, -21, 8.5f, 12));
        pen.Circle(Yellow, 0, 0, 16);
        pen.Face(beat, 0, 0, 0.65f);
    }

    private static void RainCloud(Pen pen, Beat beat)
    {
        for (var drop = 0; drop < 4; drop++)
        {
            var ahead = drop * 0.37f;
            // The square root makes drops grow quickly to a visible size: a hop of 0.25 already
            // gives 0.5. They start at y = 8, behind the cloud drawn afterwards, whose lower edge
            // is at 9.8.
            using var fall = pen.At(-24 + drop * 16, 8 + 36 * beat.Rise(2, ahead), scale: MathF.Sqrt(beat.Hop(2, ahead)));
            pen.Shape(Blue, "M0-7C7 2 4 6 0 6C-4 6-7 2 0-7Z");
        }

        using var drift = pen.At(3 * beat.Sway(), -10, scale: 1.1f);
        Cloud(pen);
        pen.Eyes(beat, 10, -1);
        pen.Line(Ink, 2, "M-5 10Q0 4 5 10M-15-6L-8-9M15-6L8-9");
    }

    private static void Planet(Pen pen, Beat beat)
    {
        pen.Sparkles(beat, Yellow);
        using var tilt = pen.At(0, 3 * beat.Sway(), -14 + 8 * beat.Sway(1, 0.25f));
        // The ring is drawn in two halves with the ball between them. This arc passes over the top
        // and ends up behind the planet; the second passes below and lies in front.
        Ring("M-42 6A42 12 0 0 1 42 6");
        pen.Circle(Pink, 0, 0, 28);
        Ring("M-42 6A42 12 0 0 0 42 6");
        pen.Face(beat, 0, -5);

        void Ring(string half)
        {
            pen.Line(Ink, 9, half);
            pen.Line(Mint, 4.6f, half);
        }
    }

    private static void Cactus(Pen pen, Beat beat)
    {
        using (pen.At(0, 24, 9 * beat.Sway(2)))
        {
            foreach (var side in new[] { -1, 1 })
            {
                // A stretch of -1 mirrors the left arm. The arms move against each other: at a
                // sway of 1 the right one is at -18 and the left one at -26, which BothSides could
                // not do.
                using var arm = pen.At(0, -22 + side * 4 * beat.Sway(2), stretch: side);
                pen.Shape(Green, "M10 6H22Q33 6 33-5V-16C33-24 22-24 22-16V-5H10Z");
            }

            pen.Box(Green, -16, -60, 32, 68, 16);
            pen.Face(beat, 0, -36, 0.7f, laughing: true);
            using var bloom = pen.At(6, -60);
            pen.Around(5, 0, _ => pen.Dot(Red, 0, -4, 3.4f));
            pen.Dot(Yellow, 0, 0, 2.6f);
        }

        // The pot comes last and outside the dance, so it stands still and hides the foot of the
        // cactus, which reaches down to 32.
        pen.Shape(Tan, "M-20 26H20L16 45H-16Z");
        pen.Box(Brown, -23, 21, 46, 8, 3);
    }

    private static void Cloud(Pen pen) =>
        pen.Shape(Ice, "M-22 18C-42 18-40-8-22-7C-22-30 10-32 15-12C40-18 44 18 22 18Z");
}
