/*
 * Builds the cake as one mesh and the flames as another, so that a looping clip can stretch the
 * flames alone. The flames are hung on the cake before the clip is written, because Scale samples
 * their local scale at once.
 */
using MV.Engine.Animation;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Motion;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Home;

/// <summary>Two tiers on a stand, with flickering candles.</summary>
internal static class BirthdayCake
{
    /// <summary>
    /// Also indexes Hue.Rainbow, so it must not exceed the six colours there.
    /// </summary>
    private const int Candles = 5;
    /// <summary>
    /// Foot of the candles, just inside the icing, whose top is at 0.275 + 0.137 = 0.412.
    /// </summary>
    private const double Top = 0.41;

    public static SceneObject Build()
    {
        var cake = new Clay()
            .Lathe(
                Hue.Mint,
                default,
                [0, 0, 0.13, 0, 0.12, 0.015, 0.04, 0.04, 0.035, 0.08, 0.08, 0.1, 0.26, 0.11, 0.27, 0.13, 0, 0.125])
            .At(V(0, 0.125, 0), tier => Tier(tier, Hue.Pink, 0.21, 0.15))
            .At(V(0, 0.275, 0), tier => Tier(tier, Hue.Brown, 0.135, 0.13))
            .Around(9, (clay, _) => clay
                .Capsule(Hue.Red, V(0, 0.295, 0.175), V(0, 0.318, 0.175), 0.021, 0.011)
                .Egg(Hue.Green, V(0, 0.284, 0.175), V(0.026, 0.005, 0.026)))
            .Around(Candles, (clay, i) => clay.Cylinder(Hue.Rainbow[i].Lighter(0.2f), V(0, Top, 0.075), 0.009, 0.085));

        // The pivot lies near the foot of the flames, so they stretch upwards from the candles.
        var flames = Part("Flames", V(0, Top + 0.09, 0), new Clay().Around(Candles, (clay, _) => clay
            .Lathe(Flame, V(0, Top + 0.088, 0.075), [0, 0, 0.01, 0.008, 0.012, 0.018, 0.006, 0.034, 0, 0.05])), Finish.Glow);

        return Part("BirthdayCake", cake).Carrying(flames).With(
            Solid(V(0, 0.26, 0), V(0.5, 0.52, 0.5)),
            new ClipPlayer
            {
                PlayOnEnable = true,
                Clips = [Loop("Flicker", 1).Scale(flames, t => V(1, 1 + 0.12 * Wave(t, 3) + 0.08 * Wave(t, 7), 1))],
            });
    }

    private static Color Flame(int row, int side) => row < 2 ? Hue.Orange.Lighter(0.2f) : Hue.Yellow.Lighter(0.2f);

    /// <summary>
    /// The rim gets 19 drips for radius 0.21 and 12 for 0.135. Their lengths repeat in threes, as i
    /// * 7 % 3 runs 0, 1, 2.
    /// </summary>
    private static void Tier(Clay clay, Color sponge, double radius, double height) => clay
        .Cylinder(sponge, default, radius, height)
        .Cylinder(Hue.Cream, V(0, height - 0.025, 0), radius + 0.005, 0.032)
        .Around((int)(radius * 95), (rim, i) => rim
            .Capsule(
                Hue.Cream, V(0, height - 0.02, radius - 0.006),
                V(0, height - 0.035 - 0.016 * (i * 7 % 3), radius - 0.006), 0.015)
            .Ball(Hue.White, V(0, 0.012, radius), 0.015));
}
