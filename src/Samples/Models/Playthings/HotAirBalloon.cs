/*
 * Models the whole balloon, from envelope to basket, as a single piece of clay, so that it moves
 * as one. The solid and the float effect sit on that inner part, and the root above it carries no
 * behaviour.
 */
using MV.Library.Content.Toys;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Playthings;

/// <summary>A model balloon that hovers above the floor.</summary>
internal static class HotAirBalloon
{
    /// <summary>
    /// A multiple of four, as Stripe repeats every four sides; otherwise two bands of one colour
    /// would meet at the seam.
    /// </summary>
    private const int Gores = 24;

    /// <summary>
    /// Pairs of radius and height above the mouth at 0.52 m. The yellow ring and its pennants sit
    /// at the pair 0.34, 0.35, so they move with it.
    /// </summary>
    private static readonly double[] Envelope =
        [0.08, 0, 0.12, 0.07, 0.24, 0.21, 0.34, 0.35, 0.385, 0.47, 0.39, 0.56, 0.36, 0.68, 0.28, 0.79, 0.15, 0.86, 0, 0.88];

    public static SceneObject Build()
    {
        var clay = new Clay()
            .Lathe(Stripe, V(0, 0.52, 0), Envelope, Gores)
            .Ring(Hue.Brown, V(0, 0.52, 0), 0.08, 0.012)
            .Ring(Hue.Yellow, V(0, 0.87, 0), 0.34, 0.007)
            .Around(12, (rim, i) => rim.Slab(Hue.Rainbow[i % 6], V(0, 0.868, 0.348), [-0.045, 0, 0.045, 0, 0, -0.08], 0.004))
            .Box(Hue.Tan, V(0, 0.26, 0), V(0.17, 0.12, 0.17), 0.025)
            .Box(Hue.Wood, V(0, 0.32, 0), V(0.19, 0.026, 0.19), 0.012)
            .Box(Hue.Brown, V(0, 0.325, 0), V(0.14, 0.02, 0.14))
            .Cylinder(Hue.Slate, V(0, 0.42, 0), 0.022, 0.03)
            .Cone(Hue.Orange, V(0, 0.45, 0), V(0, 0.53, 0), 0.02)
            .Around(4, (side, _) => side
                .Tube(Hue.Cream, [V(0.08, 0.32, 0.08), V(0.056, 0.52, 0.056)], 0.004)
                .Capsule(Hue.Cream, V(0, 0.28, 0.098), V(0, 0.25, 0.102), 0.012, 0.021));

        return Spot("HotAirBalloon").Carrying(
            Part("Balloon", clay).With(Solid(V(0, 0.8, 0), V(0.7, 1.2, 0.7)), new FloatEffect { _rotationSpeed = 8 }));
    }

    /// <summary>
    /// Sides 0 and 1 are red, 2 and 3 cream, and so on; row 0, at the mouth, is violet all round.
    /// </summary>
    private static Color Stripe(int row, int side) => row == 0 ? Hue.Violet : side / 2 % 2 == 0 ? Hue.Red : Hue.Cream;
}
