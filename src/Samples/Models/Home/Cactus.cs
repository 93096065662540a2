/*
 * Builds pot, plant, face and flower as one mesh with a box collider. Spines are added row by row
 * through Around, which turns each row to its place, so Spines itself works as if its row faced
 * +z.
 */
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Home;

/// <summary>A potted cactus that is pleased to see you.</summary>
internal static class Cactus
{
    /// <summary>
    /// Passed to Lathe as the number of sides. It must stay even, or two stripes of the same colour
    /// would meet where the ring closes.
    /// </summary>
    private const int Ribs = 20;

    /// <summary>
    /// An arm is a tube with a flat end, rounded off by a ball of the same radius at its last
    /// point.
    /// </summary>
    public static SceneObject Build() => Part("Cactus", new Clay()
        .Lathe(Hue.Coral, default, [0, 0, 0.13, 0, 0.175, 0.22, 0.195, 0.22, 0.2, 0.28, 0.17, 0.28, 0.165, 0.25])
        .Ring(Hue.Cream, V(0, 0.11, 0), 0.15, 0.008)
        .Around(14, (pot, _) => pot.Egg(Hue.Cream, V(0, 0.16, 0.161), V(0.012, 0.012, 0.005)))
        .Cylinder(Hue.Brown, V(0, 0.23, 0), 0.168, 0.03)
        .Lathe(Rib, V(0, 0.25, 0), [0.085, 0, 0.11, 0.12, 0.12, 0.3, 0.115, 0.42, 0.095, 0.49, 0.055, 0.535, 0, 0.55], Ribs)
        .Tube(Hue.Green, [V(0.08, 0.42, 0), V(0.18, 0.43, 0), V(0.23, 0.49, 0), V(0.235, 0.6, 0)], 0.048)
        .Ball(Hue.Green, V(0.235, 0.6, 0), 0.048)
        .Tube(Hue.Green, [V(-0.08, 0.52, 0), V(-0.17, 0.53, 0), V(-0.21, 0.58, 0), V(-0.215, 0.68, 0)], 0.042)
        .Ball(Hue.Green, V(-0.215, 0.68, 0), 0.042)
        .BothSides(side => side
            .Eye(V(0.045, 0.62, 0.107), 0.016, V(0, 22, 0))
            .Egg(Hue.Pink, V(0.075, 0.585, 0.09), V(0.018, 0.012, 0.006), V(0, 40, 0)))
        .Tube(Hue.Ink, [V(-0.022, 0.585, 0.117), V(0, 0.572, 0.12), V(0.022, 0.585, 0.117)], 0.004)
        .Around(10, Spines)
        .At(V(0.045, 0.79, 0.02), V(22, 0, -22), flower => flower
            .Around(7, (clay, _) => clay.Egg(Hue.Pink, V(0, 0.012, 0.04), V(0.02, 0.009, 0.036), V(-22, 0, 0)))
            .Ball(Hue.Yellow, V(0, 0.015, 0), 0.019)))
        .With(Solid(V(0, 0.41, 0), V(0.5, 0.82, 0.4)));

    /// <summary>
    /// Rows stand 36 degrees apart, so 0, 1 and 9 are those nearest the face; they stop after two
    /// spines, below the mouth.
    /// </summary>
    private static Color Rib(int row, int side) => side % 2 == 0 ? Hue.Green : Hue.Green.Darker(0.08f);

    /// <summary>One row of them, leaving the face free.</summary>
    private static void Spines(Clay clay, int row) => clay.Times(row is 0 or 1 or 9 ? 2 : 4, (_, i) =>
    {
        // Odd rows sit 0.04 higher, which staggers neighbours: row 0 has spines at 0.35 and 0.45,
        // row 1 at 0.39 and 0.49.
        var height = 0.35 + 0.1 * i + 0.04 * (row % 2);
        clay.Cone(Hue.Cream, V(0, height, 0.1), V(0, height + 0.012, 0.142), 0.005, sides: 4);
    });
}
