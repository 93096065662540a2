/*
 * Turns a picture of any shape into a disc 172 pixels wide on a transparent square. Create takes
 * the middle square, scales it and hands it to CutCircle, which copies the pixels within the
 * radius and leaves the rest of a new array untouched.
 */
using MV.Engine.Rendering;

namespace MV.Storage.Media;

/// <summary>The small round pictures that lists show. Any thread may make one.</summary>
public static class Thumbnails
{
    public const int Side = 172;

    internal const string CostWarning = "StorageManager - Creating Thumbnail, this impacts Performance!";

    private const float Radius = Side / 2f;

    public static Texture Create(Texture original)
    {
        // The shorter side sets the crop: a 400 by 300 picture gives the 300-pixel square that
        // starts at (50, 0), later scaled by 172 / 300.
        var side = Math.Min(original.Width, original.Height);
        var middle = original.GetPixels((original.Width - side) / 2, (original.Height - side) / 2, side, side);
        using var square = new Texture(side, side, middle);
        using var small = SpriteUtilities.ResizeTexture(square, SpriteUtilities.ImageFilterMode.Average, (float)Side / side);
        return CutCircle(small, Side, Side, new Vector2(Radius), Radius);
    }

    /// <summary>A texture that holds the circle in its bottom left corner and is transparent elsewhere.</summary>
    public static Texture CutCircle(Texture source, int width, int height, Vector2 centre, float radius)
    {
        var (left, bottom) = ((int)(centre.X - radius), (int)(centre.Y - radius));
        var pixels = new Pixel[width * height];
        // The source's edges bound the loop, so a circle reaching past them stays transparent
        // there. The limit of bottom + height keeps the index into pixels within the array.
        for (var y = Math.Max(bottom, 0); y < centre.Y + radius && y < Math.Min(source.Height, bottom + height); y++)
        {
            for (var x = Math.Max(left, 0); x < centre.X + radius && x < Math.Min(source.Width, left + width); x++)
            {
                if (Vector2.DistanceSquared(new Vector2(x, y), centre) <= radius * radius)
                {
                    pixels[(y - bottom) * width + (x - left)] = source.GetPixel(x, y);
                }
            }
        }

        return new Texture(width, height, pixels);
    }
}
