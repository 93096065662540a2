/*
 * Builds a chair of two meshes under a shapeless root that holds the collider. The upholstery is
 * white and grey clay tinted by a fabric material, while legs and cushion keep their own colours.
 */
using MV.Library.Content.Looks;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models.Home;

/// <summary>A lounge chair at its true size, in five fabrics.</summary>
internal static class Armchair
{
    public static readonly Color[] Skins = [Hue.Yellow, Hue.Coral, Hue.Teal, Hue.Lilac, Hue.Slate];

    public static SceneObject Build()
    {
        // One material per skin, in the order of Skins; the middle one, index 5 / 2 = 2 or teal,
        // is worn at first.
        var fabrics = Array.ConvertAll(Skins, color => Finish.Paint(color, gloss: 0.1f));
        var shade = Color.White.Darker(0.12f);
        // The four pads of the back sit at x = -0.213, -0.071, 0.071 and 0.213. They are 0.15 wide
        // but 0.142 apart, so they overlap slightly and leave no gap.
        var upholstery = new Clay()
            .Box(shade, V(0, 0.29, 0), V(0.68, 0.14, 0.66), 0.05)
            .Box(Color.White, V(0, 0.405, 0.04), V(0.56, 0.13, 0.62), 0.06)
            .At(V(0, 0.32, -0.27), V(-12, 0, 0), back => back
                .Box(shade, V(0, 0.3, -0.04), V(0.68, 0.66, 0.12), 0.055)
                .Times(4, (clay, i) => clay.Box(Color.White, V(0.142 * (i - 1.5), 0.36, 0.03), V(0.15, 0.52, 0.12), 0.055)))
            .BothSides(side => side.Box(shade, V(0.345, 0.43, 0), V(0.13, 0.38, 0.68), 0.06, V(0, 0, -6)));

        var legsAndCushion = new Clay()
            .BothSides(side => side
                .Tube(Hue.Wood, [V(0.26, 0.24, 0.24), V(0.31, 0, 0.3)], 0.03, 0.016)
                .Tube(Hue.Wood, [V(0.26, 0.24, -0.24), V(0.31, 0, -0.32)], 0.03, 0.016))
            .At(V(0.08, 0.6, -0.13), V(-24, -14, 8), cushion => cushion
                .Box(Hue.Cream, default, V(0.3, 0.3, 0.1), 0.049)
                .Star(Hue.Orange, V(0, 0, 0.04), 0.075));

        return Spot("Armchair", default, Solid(V(0, 0.47, -0.04), V(0.82, 0.94, 0.78))).Carrying(
            Part("Upholstery", upholstery, fabrics[fabrics.Length / 2]).With(new SkinMaterial { materialSelection = fabrics }),
            Part("Legs", legsAndCushion));
    }
}
