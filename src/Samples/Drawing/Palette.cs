/*
 * Holds the colours that the drawings share, as opaque ARGB values, together with an ordered set
 * of them and a way to blend two.
 */
using SkiaSharp;

namespace MV.Samples.Drawing;

/// <summary>The cartoons' colours. None is near white, because white is what a placed sticker leaves out.</summary>
internal static class Palette
{
    public static readonly SKColor Ink = 0xFF2B2142;
    public static readonly SKColor Red = 0xFFFF4D6D;
    public static readonly SKColor Pink = 0xFFFF9EC4;
    public static readonly SKColor Orange = 0xFFFF9440;
    public static readonly SKColor Yellow = 0xFFFFD43B;
    public static readonly SKColor Cream = 0xFFFFE3A8;
    public static readonly SKColor Tan = 0xFFE3A565;
    public static readonly SKColor Brown = 0xFF96603C;
    public static readonly SKColor Green = 0xFF51CF66;
    public static readonly SKColor Mint = 0xFF7BE8C8;
    public static readonly SKColor Teal = 0xFF1FB8B0;
    public static readonly SKColor Ice = 0xFFA9DDFF;
    public static readonly SKColor Blue = 0xFF4D9DF7;
    public static readonly SKColor Lilac = 0xFFC5B3FF;
    public static readonly SKColor Violet = 0xFF7C5CFF;
    public static readonly SKColor Night = 0xFF3A3480;

    /// <summary>
    /// This must stay below the colours: static fields are set from top to bottom, and one not yet
    /// set would come out as transparent black.
    /// </summary>
    public static readonly SKColor[] Rainbow = [Red, Orange, Yellow, Green, Blue, Violet];

    /// <summary>
    /// Only red, green and blue are passed on, so the alpha of either colour has no effect.
    /// </summary>
    public static SKColor Mix(SKColor from, SKColor to, float share) => Color.Mix(
        Color.FromBytes(from.Red, from.Green, from.Blue), Color.FromBytes(to.Red, to.Green, to.Blue), share).ToSkia();
}
