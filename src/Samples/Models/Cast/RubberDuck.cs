/*
 * Builds a duck as one lacquered mesh: the shapes are chained on a single Clay, which Part bakes,
 * and a box collider is then added to the object. Paired shapes are given for the +x side and
 * mirrored by BothSides.
 */
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Cast;

/// <summary>A bath duck as tall as a chair, with a sailor's cap.</summary>
internal static class RubberDuck
{
    /// <summary>
    /// The cap is shaped around its own origin and then placed and tilted by At, so it can be moved
    /// without touching its shapes. The collider spans heights 0 to 0.6.
    /// </summary>
    public static SceneObject Build() => Part("RubberDuck", new Clay()
        .Egg(Hue.Yellow, V(0, 0.17, 0), V(0.24, 0.18, 0.3))
        .Capsule(Hue.Yellow, V(0, 0.19, -0.16), V(0, 0.32, -0.31), 0.13, 0.035)
        .Ball(Hue.Yellow, V(0, 0.42, 0.12), 0.165)
        .Egg(Hue.Orange, V(0, 0.395, 0.28), V(0.088, 0.03, 0.085), V(-12, 0, 0))
        .Egg(Hue.Orange.Darker(0.1f), V(0, 0.365, 0.27), V(0.07, 0.022, 0.07), V(10, 0, 0))
        .BothSides(side => side
            .Eye(V(0.075, 0.465, 0.256), 0.025, V(-15, 28, 0))
            .Egg(Hue.Coral, V(0.118, 0.405, 0.228), V(0.03, 0.022, 0.01), V(5, 47, 0))
            .Egg(Hue.Yellow.Darker(0.05f), V(0.215, 0.2, -0.03), V(0.05, 0.09, 0.165), V(18, 0, 10)))
        .Ring(Hue.Blue, V(0, 0.315, 0.1), 0.125, 0.022, V(14, 0, 0))
        .At(V(0.02, 0.555, 0.1), V(-10, 0, -12), cap => cap
            .Lathe(Hue.White, default, [0, 0, 0.085, 0, 0.115, 0.055, 0.105, 0.075, 0, 0.085])
            .Ring(Hue.Blue, V(0, 0.016, 0), 0.088, 0.012)
            .Ball(Hue.Red, V(0, 0.095, 0), 0.022)), Finish.Lacquer)
        .With(Solid(V(0, 0.3, 0), V(0.48, 0.6, 0.64)));
}
