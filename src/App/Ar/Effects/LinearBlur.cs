using MV.Engine.Rendering;

namespace MV.Ar.Effects;

/// <summary>A box blur on the processor. Beyond its edges a picture repeats its outermost pixels; the result is opaque.</summary>
public sealed class LinearBlur
{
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

    public Texture OneDimensialBlur(Texture image, int radius, bool horizontal)
    {
        var source = image.GetPixels();
        var blurred = new Pixel[source.Length];
        var (lines, length) = horizontal ? (image.Height, image.Width) : (image.Width, image.Height);
        var (lineStride, stride) = horizontal ? (image.Width, 1) : (1, image.Width);
        for (var line = 0; line < lines; line++)
        {
            BlurLine(source.AsSpan(line * lineStride), blurred.AsSpan(line * lineStride), length, stride, radius);
        }

        return new Texture(image.Width, image.Height, blurred);
    }

    /// <summary>Slides a window along the line, so that the cost does not grow with the radius.</summary>
    private static void BlurLine(ReadOnlySpan<Pixel> source, Span<Pixel> blurred, int length, int stride, int radius)
    {
        var sum = Vector3.Zero;
        for (var i = -radius; i <= radius; i++)
        {
            sum += Channels(source[IndexOf(i)]);
        }

        for (var i = 0; i < length; i++)
        {
            var mean = Vector3.Round(sum / (2 * radius + 1));
            blurred[IndexOf(i)] = new Pixel((byte)mean.X, (byte)mean.Y, (byte)mean.Z);
            sum += Channels(source[IndexOf(i + radius + 1)]) - Channels(source[IndexOf(i - radius)]);
        }

        int IndexOf(int position) => Math.Clamp(position, 0, length - 1) * stride;

        static Vector3 Channels(Pixel pixel) => new(pixel.R, pixel.G, pixel.B);
    }
}
