using MV.Engine.Rendering;

namespace MV.Ar.Effects;

/// <summary>
/// A box blur on the processor. Beyond its edges a picture repeats its outermost pixels; the result is opaque.
/// </summary>
public sealed class LinearBlur
{
    private Texture source = null!;
    private Vector3 sum;
    private int windowSize;

    /// <returns>A new texture, or <paramref name="image"/> itself for no iterations.</returns>
    public Texture Blur(Texture image, int radius, int iterations)
    {
        var result = image;
        for (var pass = 0; pass < 2 * iterations; pass++)
        {
            using var spent = result == image ? null : result;
            result = OneDimensialBlur(result, radius, horizontal: pass % 2 == 0);
        }

        return result;
    }

    /// <summary>Slides a window along each line, so that the cost does not grow with the radius.</summary>
    public Texture OneDimensialBlur(Texture image, int radius, bool horizontal)
    {
        (source, windowSize) = (image, 2 * radius + 1);
        var blurred = new Pixel[image.Width * image.Height];
        var (lines, length) = horizontal ? (image.Height, image.Width) : (image.Width, image.Height);
        for (var line = 0; line < lines; line++)
        {
            ResetSum();
            for (var i = -radius; i <= radius; i++)
            {
                AddPixel(At(line, i));
            }

            for (var i = 0; i < length; i++)
            {
                blurred[horizontal ? line * image.Width + i : i * image.Width + line] = CalcPixelFromSum();
                SubstPixel(At(line, i - radius));
                AddPixel(At(line, i + radius + 1));
            }
        }

        return new Texture(image.Width, image.Height, blurred);

        Pixel At(int line, int i) => horizontal ? GetPixelWithXCheck(i, line) : GetPixelWithYCheck(line, i);
    }

    private Pixel GetPixelWithXCheck(int x, int y) => source.GetPixel(Math.Clamp(x, 0, source.Width - 1), y);

    private Pixel GetPixelWithYCheck(int x, int y) => source.GetPixel(x, Math.Clamp(y, 0, source.Height - 1));

    private void ResetSum() => sum = Vector3.Zero;

    private void AddPixel(Pixel pixel) => sum += new Vector3(pixel.R, pixel.G, pixel.B);

    private void SubstPixel(Pixel pixel) => sum -= new Vector3(pixel.R, pixel.G, pixel.B);

    private Pixel CalcPixelFromSum()
    {
        var mean = Vector3.Round(sum / windowSize);
        return new Pixel((byte)mean.X, (byte)mean.Y, (byte)mean.Z);
    }
}
