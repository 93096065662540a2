/*
 * Draws the animal cartoons and lists them with caption, backdrop, ground colour and search words.
 * Motif.All deals them out among the other families, and AnimatedPictures calls Draw for one frame
 * after another. A drawing depends on its Beat alone and keeps nothing between frames, which lets
 * several films be made at once. Within a method the order of calls matters: later shapes cover
 * earlier ones, and a placement from pen.At holds until its using ends.
 */
using MV.Samples.Drawing;
using static MV.Samples.Animations.Backdrop;
using static MV.Samples.Drawing.Palette;

namespace MV.Samples.Animations;

internal static class Animals
{
    /// <summary>
    /// The first search word becomes Motif.Name and so part of the file names: "cat" gives
    /// cat-picture and cat-sticker. It must differ from the first word of the other motifs, or two
    /// films would write to the same path.
    /// </summary>
    public static readonly Motif[] Motifs =
    [
        new(Cat, "HELLO!", Dots, Lilac, "cat kitten hello hi animal katze hallo tier"),
        new(Dog, "GOOD BOY", Rays, Blue, "dog puppy happy animal hund welpe tier"),
        new(Whale, "WHALE DONE", Waves, Mint, "whale sea ocean animal wal meer tier"),
        new(Frog, "YES!", Rings, Yellow, "frog jump yes animal frosch springen ja tier"),
        new(Bee, "BEE HAPPY", Dots, Green, "bee happy busy animal biene glücklich tier"),
        new(Owl, "WHO, ME?", Stars, Violet, "owl night bird animal eule nacht vogel tier"),
        new(Fish, "BLUB BLUB", Waves, Blue, "fish sea swim animal fisch meer schwimmen tier"),
        new(Chick, "OMG!", Rays, Pink, "chick bird egg easter wow animal küken vogel ostern tier"),
        new(Butterfly, "BYE BYE", Rings, Ice, "butterfly spring bye animal schmetterling frühling tschüss tier"),
    ];

    private static void Cat(Pen pen, Beat beat)
    {
        using (pen.At(-5, 2, 7 * beat.Sway()))
        {
            pen.BothSides(() => pen.Shape(Orange, "M8-24L28-39L32-10Z"));
            pen.BothSides(() => pen.Patch(Pink, "M16-24L26-32L28-17Z"));
            pen.Oval(Orange, 0, 0, 34, 28);
            pen.Line(Brown, 3, "M0-26V-17M-8-25V-19M8-25V-19");
            pen.Eyes(beat, 13, -2);
            pen.Patch(Red, "M-3.5 3H3.5L0 7.5Z");
            pen.BothSides(() => pen.Line(Ink, 1.8f, "M0 7Q3 15 9 10M23 4L39 1M23 10L38 13"));
        }

        // Placed after the head's block has ended, so the paw waves from its own pivot at the
        // wrist and does not tilt with the head.
        using var paw = pen.At(30, 43, 8 + 14 * beat.Sway(3));
        pen.Box(Orange, -8, -27, 16, 28, 8);
        pen.Dot(Pink, 0, -17, 4);
    }

    private static void Dog(Pen pen, Beat beat)
    {
        using var tilt = pen.At(0, -2 * beat.Hop(4), 10 * beat.Sway());
        pen.Oval(Tan, 0, -2, 29, 30);
        pen.Dot(Brown.WithAlpha(120), 12, -9, 8.5f);
        pen.Eyes(beat, 12, -8);
        // Starts at a fixed 14 and grows downwards from 17 to 21 units as Hop(4) goes from 0 to 1.
        // The muzzle comes next and hides the top end.
        pen.Box(Red, -6, 14, 12, 17 + 4 * beat.Hop(4), 6);
        pen.Shape(Cream, "M0 0C22 0 20 28 0 18C-20 28-22 0 0 0Z");
        pen.Oval(Ink, 0, 6, 4.5f, 3);
        pen.Line(Ink, 2, "M0 8V18");
        pen.BothSides(() =>
        {
            // The pivot is at the top of the ear and the oval hangs 17 units below it, so the ear
            // flaps from its root. It shares Hop(4) with the head and tongue, which keeps the
            // three in time.
            using var ear = pen.At(22, -26, -20 - 10 * beat.Hop(4));
            pen.Oval(Brown, 2, 17, 9, 20);
        });
    }

    private static void Whale(Pen pen, Beat beat)
    {
        using var swim = pen.At(0, 6 + 3 * beat.Sway(), 4 * beat.Sway(1, 0.25f));
        // Scaling works from the blowhole, so the spout grows out of the back instead of swelling
        // around its middle.
        using (pen.At(-12, -17, scale: 0.4f + 0.6f * beat.Hop(2)))
        {
            pen.BothSides(() => pen.Line(Teal, 4, "M0 0C0-26 10-32 16-21"));
        }

        pen.Shape(Blue, "M-42 8C-42-24 8-26 18 4Q28 8 29-6Q20-10 20-21Q29-21 33-14Q37-21 46-20Q46-9 38-6C38 36-42 44-42 8Z");
        pen.Patch(Ice, "M-37 18Q-10 26 22 21C8 32-26 35-37 18Z");
        pen.Face(beat, -14, 5, 0.95f);
    }

    private static void Frog(Pen pen, Beat beat)
    {
        pen.Oval(Teal, 0, 38, 38, 7);
        // The shadow above is drawn outside this placement and stays on the ground. At a hop of 0
        // the frog sits at 14 and is 1.08 wide; at 1 it is up at -6 and 0.94 wide.
        using var jump = pen.At(0, 14 - 20 * beat.Hop(2), stretch: 1.08f - 0.14f * beat.Hop(2));
        pen.BothSides(() => pen.Oval(Green, 23, 19, 12, 6));
        pen.BothSides(() => pen.Circle(Green, 16, -20, 11));
        pen.Oval(Green, 0, 1, 32, 23);
        // Repeats the eye bumps over the head to hide the head's edge where it crosses them. The
        // radius is 11 less 1.2, half the ink width, so the rim of the first circles stays
        // visible.
        pen.BothSides(() => pen.Dot(Green, 16, -20, 9.8f));
        pen.BothSides(() => pen.Dot(Cream, 16, -20, 7));
        pen.Eyes(beat, 16, -20);
        pen.Shape(Red, "M-15-2H15C13 17-13 17-15-2Z");
    }

    private static void Bee(Pen pen, Beat beat)
    {
        using var flight = pen.At(5 * beat.Sway(), 8 + 5 * beat.Sway(2), 6 * beat.Sway(2, 0.25f));
        // The far wing comes first and leans 35 degrees more. Both beat with the same sway, so the
        // angle between them stays the same, and the body drawn later covers their roots.
        foreach (var lean in new[] { 35, 0 })
        {
            using var wing = pen.At(3, -16, lean + 14 * beat.Sway(8));
            pen.Oval(Ice, 0, -15, 9, 16);
        }

        pen.Shape(Ink, "M30-3L40 1L30 5Z");
        pen.Line(Ink, 2, "M-18-19Q-19-29-26-31M-24-15Q-29-23-36-22");
        pen.Oval(Yellow, 0, 0, 32, 23);
        pen.Line(Ink, 6, "M5-20Q12 0 5 20M19-15Q24 0 19 15");
        pen.Face(beat, -13, 1, 0.75f);
    }

    private static void Owl(Pen pen, Beat beat)
    {
        pen.Box(Tan, -40, 35, 80, 7, 3.5f);
        // The origin moves to the feet and the owl is drawn upwards from there, so it rocks on the
        // perch, which stays still.
        using var rock = pen.At(0, 36, 5 * beat.Sway());
        pen.Shape(Brown, "M-28-34L-27-76L-12-68Q0-71 12-68L27-76L28-34C30 10-30 10-28-34Z");
        pen.Patch(Tan, "M-17-14C-17-40 17-40 17-14C14 0-14 0-17-14Z");
        pen.Line(Brown, 1.8f, "M-10-18Q-6-13-2-18M2-18Q6-13 10-18M-4-11Q0-6 4-11");
        pen.BothSides(() => pen.Circle(Cream, 12, -50, 12));
        // Two calls instead of Eyes, because mirroring would make the pupils move against each
        // other. At a sway of 1 they stand at -8 and 16, both 4 to the right.
        pen.Eye(beat, -12 + 4 * beat.Sway(), -50, 1.7f);
        pen.Eye(beat, 12 + 4 * beat.Sway(), -50, 1.7f);
        pen.Shape(Orange, "M-4-41H4L0-32Z");
        pen.BothSides(() => pen.Oval(Orange, 9, 0, 5, 3));
    }

    private static void Fish(Pen pen, Beat beat)
    {
        for (var bubble = 0; bubble < 3; bubble++)
        {
            // Three bubbles run a third of a loop apart. Height and size take the same shift, so a
            // bubble's size stays tied to how far it has risen.
            pen.Circle(Ice, -37 + 3 * bubble, -44 * beat.Rise(1, bubble / 3f), 4.5f * beat.Hop(1, bubble / 3f));
        }

        using var swim = pen.At(0, 6 + 3 * beat.Sway(), 4 * beat.Sway(2));
        // The tail swings about a point inside the body, whose oval reaches x = 28 and covers the
        // joint at 22.
        using (pen.At(22, 0, 14 * beat.Sway(4)))
        {
            pen.Shape(Red, "M0 0Q12-20 22-17Q16 0 22 17Q12 20 0 0Z");
        }

        pen.Shape(Red, "M-12-18Q2-40 16-14Z");
        pen.Oval(Orange, -2, 0, 30, 22);
        pen.Line(Cream, 5, "M0-18Q7 0 0 18M13-14Q18 0 13 14");
        pen.Eye(beat, -17, -5, 1.2f);
        pen.Line(Ink, 2, "M-26 6Q-21 11-15 7");
    }

    private static void Chick(Pen pen, Beat beat)
    {
        using var wobble = pen.At(0, 42, 6 * beat.Sway(2));
        using (pen.At(0, -36 - 16 * beat.Hop()))
        {
            pen.Line(Ink, 2, "M0-24Q-2-30-7-31M0-24Q1-31 5-33");
            pen.Circle(Yellow, 0, 0, 24);
            pen.Eyes(beat, 10, -7);
            pen.Shape(Orange, "M-5-1L0-5L5-1L0 5Z");
        }

        // Drawn after the chick so that the shell hides its lower half. At a hop of 0 the chick's
        // circle reaches down to -12, well below the jagged rim.
        pen.Shape(Ice, "M-29-34L-19-25L-10-34L0-25L10-34L19-25L29-34C32 11-32 11-29-34Z");
        pen.Line(Blue, 4, "M-15-15H-14.9M0-10H.1M15-15H15.1");
    }

    private static void Butterfly(Pen pen, Beat beat)
    {
        using var flutter = pen.At(0, 4 * beat.Sway(2), 10 * beat.Sway());
        // Narrows the wings to half their width and back. The body is drawn outside this block, so
        // it keeps its shape and covers the wing roots.
        using (pen.At(0, 0, stretch: 0.5f + 0.5f * beat.Hop(4, 0.5f)))
        {
            pen.BothSides(() =>
            {
                pen.Shape(Pink, "M0 2C44-4 36 52 0 16Z");
                pen.Shape(Violet, "M0-4C22-56 68-8 0 8Z");
                pen.Dot(Yellow, 23, -15, 6);
                pen.Dot(Red, 18, 16, 4);
            });
        }

        pen.BothSides(() => pen.Line(Ink, 1.8f, "M2-22Q4-34 11-36"));
        pen.Oval(Yellow, 0, 6, 5, 20);
        pen.Circle(Yellow, 0, -16, 9);
        pen.Face(beat, 0, -16, 0.4f);
    }
}
