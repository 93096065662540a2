/*
 * Holds the shared palette as static colours, with two extensions that derive tints and shades
 * from it. Models take colours from here instead of defining their own, so changing a value
 * recolours whatever uses it.
 */
namespace MV.Samples.Models.Kit;

/// <summary>The colours that all models share, so that they look like one set of toys.</summary>
internal static class Hue
{
    /// <summary>
    /// Slightly off pure white. Clay that a material is to tint uses Color.White instead, as the
    /// armchair does.
    /// </summary>
    public static readonly Color White = Color.Hex(0xF7F7FB);
    public static readonly Color Cream = Color.Hex(0xFFF0D2);
    public static readonly Color Silver = Color.Hex(0xC3CAD9);
    public static readonly Color Stone = Color.Hex(0x9196A8);
    public static readonly Color Slate = Color.Hex(0x515872);
    public static readonly Color Ink = Color.Hex(0x23243A);
    public static readonly Color Red = Color.Hex(0xF04A56);
    public static readonly Color Coral = Color.Hex(0xFF8468);
    public static readonly Color Orange = Color.Hex(0xFF9432);
    public static readonly Color Yellow = Color.Hex(0xFFD23F);
    public static readonly Color Sand = Color.Hex(0xF3D9A0);
    public static readonly Color Tan = Color.Hex(0xE0A060);
    public static readonly Color Wood = Color.Hex(0xB5763F);
    public static readonly Color Brown = Color.Hex(0x74492F);
    public static readonly Color Lime = Color.Hex(0x92D650);
    public static readonly Color Green = Color.Hex(0x45B465);
    public static readonly Color Pine = Color.Hex(0x23805A);
    public static readonly Color Mint = Color.Hex(0x86E8C6);
    public static readonly Color Teal = Color.Hex(0x22B5B0);
    public static readonly Color Ice = Color.Hex(0x9FE6FF);
    public static readonly Color Blue = Color.Hex(0x3F9BF5);
    public static readonly Color Violet = Color.Hex(0x6C5CFF);
    public static readonly Color Lilac = Color.Hex(0xC4B0FF);
    public static readonly Color Plum = Color.Hex(0x54397E);
    public static readonly Color Pink = Color.Hex(0xFF9CBE);

    /// <summary>
    /// Must stay below the colours it lists: static fields are set in the order they are written,
    /// so higher up it would copy unset values. The cake picks candle colours by index, so order
    /// and length matter.
    /// </summary>
    public static readonly Color[] Rainbow = [Red, Orange, Yellow, Green, Blue, Violet];

    /// <summary>
    /// The share is the part of white mixed in, so 0.2 gives a fainter tint than the default.
    /// </summary>
    public static Color Lighter(this Color color, float share = 0.3f) => Color.Mix(color, Color.White, share);

    public static Color Darker(this Color color, float share = 0.2f) => Color.Mix(color, Color.Black, share);
}
