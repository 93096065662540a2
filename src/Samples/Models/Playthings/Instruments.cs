/*
 * Adds the shapes of three instruments to a clay that the caller has already placed and turned.
 * Each takes the colour of its main body, while details such as strings and keys keep their own.
 */
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Playthings;

/// <summary>Shapes that stand upright around the origin and face +z.</summary>
internal static class Instruments
{
    /// <summary>About 0.9 m long; the origin is the middle of its belly.</summary>
    public static void Guitar(Clay clay, Color color) => clay
        .At(V(0, 0, -0.04), V(90, 0, 0), body => body
            .Cylinder(color, default, 0.18, 0.08).Cylinder(color, V(0, 0, -0.19), 0.135, 0.08))
        .Egg(Hue.Ink, V(0, 0.14, 0.04), V(0.048, 0.048, 0.004))
        .Box(Hue.Brown, V(0, -0.04, 0.044), V(0.12, 0.024, 0.012))
        .Box(Hue.Brown, V(0, 0.42, 0.034), V(0.05, 0.44, 0.026))
        .Box(Hue.Cream, V(0, 0.68, 0.03), V(0.075, 0.12, 0.026), 0.01)
        .Times(3, (wire, i) => wire.Box(Hue.White, V(0.014 * (i - 1), 0.3, 0.05), V(0.003, 0.68, 0.003)));

    /// <summary>
    /// Stands on its bell with the mouthpiece at 0.62 m. The bent tube starts and ends on the axis,
    /// so both ends vanish inside the main pipe.
    /// </summary>
    public static void Trumpet(Clay clay, Color color) => clay
        .Lathe(
            color,
            default,
            [0, 0, 0.12, 0, 0.11, 0.015, 0.055, 0.07, 0.028, 0.18, 0.016, 0.36, 0.012, 0.58, 0.026, 0.62, 0, 0.62])
        .Tube(
            color,
            [V(0, 0.48, 0), V(0.06, 0.5, 0), V(0.085, 0.42, 0), V(0.085, 0.26, 0), V(0.06, 0.19, 0), V(0, 0.21, 0)], 0.013)
        .Times(3, (valve, i) => valve
            .Capsule(color, V(0.09, 0.3 + 0.04 * i, 0.015), V(-0.03, 0.3 + 0.04 * i, 0.015), 0.013)
            .Ball(Hue.White, V(-0.052, 0.3 + 0.04 * i, 0.015), 0.014));

    /// <summary>
    /// The player stands on the +z side and has +x to the left, which is why the black keys are
    /// counted from +x downwards.
    /// </summary>
    public static void Keyboard(Clay clay, Color color) => clay
        .BothSides(leg => leg.Box(Hue.Slate, V(0, 0.25, 0), V(0.022, 0.6, 0.1), 0, V(0, 0, 32)))
        .At(V(0, 0.53, 0), V(14, 0, 0), board => board
            .Box(color, default, V(0.56, 0.06, 0.22), 0.02)
            .Times(12, (key, i) => key.Box(Hue.White, V(0.042 * (i - 5.5), 0.028, 0.035), V(0.039, 0.016, 0.13)))
            .Times(11, (key, i) =>
            {
                // Gap i lies between white keys i and i + 1. Gaps 2, 6 and 9 stay empty, as
                // between E and F or B and C on a piano, which leaves eight black keys.
                if (i % 7 is not (2 or 6))
                {
                    key.Box(Hue.Ink, V(-0.042 * (i - 5), 0.04, 0.005), V(0.022, 0.016, 0.07));
                }
            }));
}
