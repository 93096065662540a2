using MV.Samples.Drawing;
using SkiaSharp;

namespace MV.Samples.Accounts;

/// <summary>What profile pictures have in common: they are drawn on a square of 100 units.</summary>
internal static class Avatar
{
    private const float Side = 100;

    public static byte[] Png(int pixels, Action<Pen> draw)
    {
        using var easel = new Easel(pixels, pixels, Side);
        return easel.Draw(SKColors.White, draw).Encode(SKEncodedImageFormat.Png);
    }

    public static SKColor Shade(SKColor color, float factor) =>
        new((byte)(color.Red * factor), (byte)(color.Green * factor * factor), (byte)(color.Blue * factor * factor));

    public static void Ground(this Pen pen, SKColor top, SKColor bottom) => pen.Blend(SKRect.Create(Side, Side), top, bottom);

    /// <summary>Draws the left half of a face, and then its mirror image.</summary>
    public static void Mirrored(this Pen pen, Action drawHalf)
    {
        drawHalf();
        using (pen.At(Side, 0, stretch: -1))
        {
            drawHalf();
        }
    }
}
