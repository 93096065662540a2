/*
 * Draws the cartoons for feelings and celebrations and lists them for Motif.All. Each method turns
 * a Beat into one frame, using the faces and sparkles from Features. Parts that should move
 * together are drawn inside the same pen.At placement, and parts that should stay still before it
 * opens or after it closes. Several drawings rely on shapes hiding the ends of earlier ones, so
 * reordering the calls changes the picture.
 */
using MV.Samples.Drawing;
using static MV.Samples.Animations.Backdrop;
using static MV.Samples.Drawing.Palette;

namespace MV.Samples.Animations;

/// <summary>Feelings and celebrations.</summary>
internal static class Cheer
{
    /// <summary>
    /// The position in this list sets how early a motif is dealt out by Motif.All, and the first
    /// search word must be unique, since it names the files.
    /// </summary>
    public static readonly Motif[] Motifs =
    [
        new(Heart, "LOVE YOU", Rings, Pink, "heart love kiss herz liebe kuss"),
        new(Laugh, "HAHAHA", Rays, Teal, "laugh lol funny happy smiley lachen lustig"),
        new(Balloons, "PARTY!", Confetti, Ice, "balloons party birthday ballon feier geburtstag"),
        new(Cool, "SO COOL", Stripes, Violet, "cool sunglasses summer smiley sonnenbrille sommer"),
        new(Gift, "FOR YOU", Dots, Mint, "gift present birthday thanks geschenk geburtstag danke"),
        new(Flame, "ON FIRE", Rays, Night, "fire flame hot feuer flamme heiß"),
        new(Ghost, "BOO!", Stars, Night, "ghost boo halloween spooky geist gespenst"),
        new(Crown, "YOU RULE", Rays, Red, "crown queen king winner krone königin könig sieger"),
        new(Robot, "BEEP BOOP", Stripes, Orange, "robot dance hello roboter tanzen hallo"),
    ];

    private static void Heart(Pen pen, Beat beat)
    {
        pen.Sparkles(beat, Yellow);
        // The fourth power makes a short thump instead of a smooth swell: a hop of 0.5 gives a
        // scale of only 0.96, a hop of 1 gives 1.1.
        using var throb = pen.At(0, 2, scale: 0.95f + 0.15f * MathF.Pow(beat.Hop(2), 4));
        pen.Shape(Red, Features.HeartShape);
        pen.Line(Pink, 3.5f, "M-30-12Q-29-22-19-23");
        pen.Face(beat, 0, 1, laughing: true);
    }

    private static void Laugh(Pen pen, Beat beat)
    {
        using var shake = pen.At(0, 3 - 6 * beat.Hop(4), 10 * beat.Sway());
        pen.Circle(Yellow, 0, 0, 34);
        pen.Shape(Ink, "M-19 4H19C19 32-19 32-19 4Z");
        pen.Patch(Red, "M-10 20Q0 11 10 20Q0 28-10 20Z");
        pen.BothSides(() =>
        {
            pen.Line(Ink, 3, "M20-16L9-10L20-6");
            // One Rise moves the tear outwards and down along a slant: at 0.5 it is at (32, -2).
            // BothSides repeats it for the other eye.
            using var tear = pen.At(27 + 10 * beat.Rise(2), -7 + 10 * beat.Rise(2), -50, beat.Hop(2));
            pen.Shape(Ice, "M0-8C9 4 5 9 0 9C-5 9-9 4 0-8Z");
        });
    }

    private static void Balloons(Pen pen, Beat beat)
    {
        // The strings meet at one point, (0, 44), and each balloon swings about it. The red one
        // has lean 0, which also makes it full size and laughing, and it comes last so that it
        // floats in front.
        foreach (var (color, lean, ahead) in new[] { (Blue, -23, 0f), (Yellow, 23, 0.3f), (Red, 0, 0.6f) })
        {
            using var tether = pen.At(0, 44, lean + 4 * beat.Sway(1, ahead), lean == 0 ? 1 : 0.9f);
            pen.Line(Ink, 1.5f, "M0 0C5-15-5-28 0-42");
            pen.Shape(color, "M0-47L4-41H-4Z");
            pen.Oval(color, 0, -67, 18, 21);
            pen.Face(beat, 0, -66, 0.65f, laughing: lean == 0);
        }
    }

    private static void Cool(Pen pen, Beat beat)
    {
        using var nod = pen.At(0, 2 * beat.Sway(2), 7 * beat.Sway());
        pen.Circle(Yellow, 0, 0, 36);
        pen.Line(Ink, 3, "M-12 17Q4 26 17 12");
        using var glasses = pen.At(0, -4 * beat.Hop());
        pen.BothSides(() => pen.Shape(Ink, "M0-13H34L30-9C30 9 5 9 4-8H0Z"));
        // The glints are written out for both lenses, because light falls from one side and a
        // mirrored glint would slant the other way.
        pen.Line(Blue, 2, "M-22-8L-18-2M-16-9L-13-5M11-8L15-2M17-9L20-5");
        pen.Sparkle(Ice, 31, -15, 1.8f * beat.Hop(2));
    }

    private static void Gift(Pen pen, Beat beat)
    {
        pen.Sparkles(beat, Orange);
        pen.Box(Violet, -27, -4, 54, 44, 5);
        pen.Face(beat, 0, 18, laughing: true);
        // Opened after the box and face, so only the lid and bow lift. At a hop of 0 the lid
        // reaches down to -1 and overlaps the box, whose top is at -4; at 1 it ends at -15 and
        // leaves a gap.
        using var lid = pen.At(0, -8 - 14 * beat.Hop(2), 8 * beat.Sway());
        pen.BothSides(() => pen.Shape(Yellow, "M0-6C10-30 32-14 14-6Z"));
        pen.Box(Lilac, -32, -6, 64, 13, 4);
        pen.Box(Yellow, -5, -6, 10, 13);
    }

    private static void Flame(Pen pen, Beat beat)
    {
        // Begins at the bottom point (0, 0), so turning and scaling leave the foot of the flame
        // where it is while the tip moves.
        const string Tongue = "M0 0C-34 0-38-32-22-54C-20-46-16-44-14-42C-14-60-4-74 6-80C6-62 32-54 31-28C30-10 18 0 0 0Z";
        using (pen.At(0, 41, 3 * beat.Sway(2), 1 + 0.04f * beat.Sway(4)))
        {
            pen.Shape(Red, Tongue);
        }

        foreach (var (color, scale) in new[] { (Orange, 0.78f), (Yellow, 0.58f) })
        {
            // The scale also serves as the time shift, so the orange and yellow tongues flicker
            // out of step with each other.
            using var flicker = pen.At(0, 39, 3 * beat.Sway(2, scale), scale + 0.04f * beat.Sway(4, scale * 2));
            pen.Patch(color, Tongue);
        }

        pen.Face(beat, 0, 23, 0.8f, laughing: true);
        pen.Sparkle(Orange, 26, -14 - 30 * beat.Rise(2), beat.Hop(2));
    }

    private static void Ghost(Pen pen, Beat beat)
    {
        using var drift = pen.At(5 * beat.Sway(), 4 * beat.Sway(2), 7 * beat.Sway(1, 0.2f));
        pen.BothSides(() =>
        {
            // Drawn before the body, which hides the inner ends of the arms.
            using var arm = pen.At(24, 4, -25 + 20 * beat.Sway(2));
            pen.Oval(Lilac, 6, 0, 10, 5);
        });
        pen.Shape(Lilac, "M-26 32V-10C-26-46 26-46 26-10V32Q20 42 13 32Q6 42 0 32Q-6 42-13 32Q-20 42-26 32Z");
        pen.Eyes(beat, 9, -13);
        pen.Oval(Ink, 0, 0, 3, 3 + 3 * beat.Hop(2));
    }

    private static void Crown(Pen pen, Beat beat)
    {
        pen.Sparkles(beat, Ice);
        using var rock = pen.At(0, 2 - 6 * beat.Hop(2), 8 * beat.Sway());
        pen.Shape(Yellow, "M-29 22L-36-18L-16-4L0-29L16-4L36-18L29 22Z");
        pen.Box(Orange, -31, 20, 62, 10, 4);
        pen.BothSides(() => pen.Circle(Teal, 36, -19, 4.5f));
        pen.Circle(Pink, 0, -30, 5.5f);
        pen.Face(beat, 0, 7);
    }

    private static void Robot(Pen pen, Beat beat)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // As side * side is 1, this comes to 5 - 35 * sway on the right and 175 - 35 * sway on
            // the left. At a sway of 1 that is -30 and 140 degrees: the right arm points up and
            // the left one down. BothSides would raise both together.
            using var arm = pen.At(side * 16, 21, 90 - side * (85 + 35 * beat.Sway(2) * side));
            pen.Box(Blue, 0, -3, 20, 6, 3);
            pen.Circle(Yellow, 21, 0, 5);
        }

        pen.Box(Blue, -17, 12, 34, 30, 7);
        // Steps through the whole rainbow once per loop. The phase must stay below 1, or the index
        // would run past the end.
        pen.Circle(Rainbow[(int)(beat.Phase * Rainbow.Length)], 0, 28, 6);
        // Turns about the neck at y = 11, and the face is drawn inside it so that it tilts with
        // the head.
        using var head = pen.At(0, 11, 9 * beat.Sway(2));
        pen.Line(Ink, 2.4f, "M0-38V-48");
        pen.Circle(Red, 0, -50, 4);
        pen.Box(Ice, -26, -39, 52, 38, 10);
        pen.Box(Mint, -20, -33, 40, 26, 7);
        pen.Face(beat, 0, -22, 0.85f);
    }
}
