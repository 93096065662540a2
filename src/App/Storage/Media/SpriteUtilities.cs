/*
 * Computes new textures pixel by pixel from a source's pixel array, stored row by row.
 * ResizeTexture maps each target pixel to a point in the source and lets a Sampler read the colour
 * there by the chosen filter. RotateTexture only moves pixels, so it loses nothing.
 */
using MV.Engine.Rendering;

namespace MV.Storage.Media;

/// <summary>Resizes and turns textures. Each operation leaves its source alone and may run on any thread.</summary>
public static class SpriteUtilities
{
    public enum ImageFilterMode
    {
        Nearest = 0,
        Biliner = 1,
        Average = 2,
    }

    public static Texture ResizeTexture(Texture pSource, ImageFilterMode pFilterMode, float pScale)
    {
        var source = new Sampler(pSource.GetPixels(), pSource.Width, pSource.Height);
        var (width, height) = (Scaled(pSource.Width), Scaled(pSource.Height));
        // Source pixels per target pixel, taken from the rounded sizes and not from pScale, so
        // each point stays inside the source. A side of 5 at scale 0.5 becomes 2, with a footprint
        // of 2.5.
        var footprint = pSource.Size / new Vector2(width, height);

        var pixels = new Pixel[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var point = new Vector2(i % width, i / width) * footprint;
            pixels[i] = pFilterMode switch
            {
                ImageFilterMode.Average => source.Average(point, footprint),
                ImageFilterMode.Biliner => source.Bilinear(point),
                _ => source.Nearest(point),
            };
        }

        return new Texture(width, height, pixels);

        int Scaled(int side) => Math.Max((int)MathF.Round(side * pScale), 1);
    }

    /// <summary>Turns by 90 degrees.</summary>
    public static Texture RotateTexture(Texture originalTexture, bool clockwise)
    {
        var (width, height) = (originalTexture.Width, originalTexture.Height);
        var source = originalTexture.GetPixels();
        var turned = new Pixel[source.Length];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var from = y * width + x;
                // Row x of the result is filled from column x of the source. Reading the source
                // from its end adds a half turn, which reverses the direction. A 3 by 2 source 0 1
                // 2 3 4 5 becomes 3 0 4 1 5 2, or 2 5 1 4 0 3 when clockwise.
                turned[x * height + (height - 1 - y)] = source[clockwise ? source.Length - 1 - from : from];
            }
        }

        return new Texture(height, width, turned);
    }

    private readonly struct Sampler(Pixel[] pixels, int width, int height)
    {
        public Pixel Nearest(Vector2 point) => ToPixel(At((int)MathF.Round(point.X), (int)MathF.Round(point.Y)));

        public Pixel Bilinear(Vector2 point)
        {
            var (x, y) = ((int)point.X, (int)point.Y);
            var lower = Vector4.Lerp(At(x, y), At(x + 1, y), point.X - x);
            var upper = Vector4.Lerp(At(x, y + 1), At(x + 1, y + 1), point.X - x);
            return ToPixel(Vector4.Lerp(lower, upper, point.Y - y));
        }

        public Pixel Average(Vector2 point, Vector2 footprint)
        {
            var (left, right) = Span(point.X, footprint.X, width);
            var (bottom, top) = Span(point.Y, footprint.Y, height);
            var sum = Vector4.Zero;
            for (var y = bottom; y < top; y++)
            {
                for (var x = left; x < right; x++)
                {
                    sum += At(x, y);
                }
            }

            return ToPixel(sum / ((right - left) * (top - bottom)));
        }

        /// <summary>
        /// Cuts the range off at the edges; To is exclusive. Centre 2.5 with length 2.5 and limit 5
        /// gives 1 to 4. A centre inside the source and a positive length leave at least one pixel,
        /// so Average never divides by zero.
        /// </summary>
        private static (int From, int To) Span(float centre, float length, int limit) =>
            (Math.Max((int)MathF.Floor(centre - length / 2), 0), Math.Min((int)MathF.Ceiling(centre + length / 2), limit));

        private static Pixel ToPixel(Vector4 channels)
        {
            // Blends of bytes stay within 0 to 255, so the casts cannot overflow.
            var rounded = Vector4.Round(channels);
            return new Pixel((byte)rounded.X, (byte)rounded.Y, (byte)rounded.Z, (byte)rounded.W);
        }

        private Vector4 At(int x, int y)
        {
            // Only the upper edge is clamped, as points are never negative. Bilinear's neighbour
            // beyond the last column or row thus repeats the edge pixel.
            var pixel = pixels[Math.Min(y, height - 1) * width + Math.Min(x, width - 1)];
            return new Vector4(pixel.R, pixel.G, pixel.B, pixel.A);
        }
    }
}
