using MV.Engine.Rendering;
using MV.Storage.Media;
using SkiaSharp;

namespace MV.Markers.Crop;

/// <summary>The pixel work of a crop.</summary>
public static class Cutting
{
    private const int LongestSide = 1024;

    /// <summary>An opaque copy of a part, given in shares of the picture. It is never empty and never reaches outside.</summary>
    public static Texture Cut(Texture picture, Rect part)
    {
        var (x, width) = Span(part.X, part.Width, picture.Width);
        var (y, height) = Span(part.Y, part.Height, picture.Height);
        var pixels = Array.ConvertAll(picture.GetPixels(x, y, width, height), pixel => pixel with { A = byte.MaxValue });
        return new Texture(width, height, pixels);
    }

    /// <summary>Turns and shrinks a block, which it uses up. It may run on any thread.</summary>
    public static Texture Finish(Texture block, bool turn)
    {
        if (turn)
        {
            using var unturned = block;
            block = SpriteUtilities.RotateTexture(unturned, clockwise: false);
        }

        var (width, height) = StoredSize(block.Width, block.Height);
        if ((width, height) == (block.Width, block.Height))
        {
            return block;
        }

        using var large = block;
        return Texture.Paint(width, height, canvas =>
            canvas.DrawImage(large.Image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear)));
    }

    /// <summary>In single precision, which takes a pixel off some squares: stored pictures have these sizes.</summary>
    public static (int Width, int Height) StoredSize(int width, int height)
    {
        if (width < LongestSide && height < LongestSide)
        {
            return (width, height);
        }

        return width > height ? (LongestSide, Shrunk(height, width)) : (Shrunk(width, height), LongestSide);

        static int Shrunk(int shorter, int longer) => Math.Max((int)((float)LongestSide / longer * shorter), 1);
    }

    private static (int Start, int Length) Span(float start, float length, int pixels)
    {
        var first = Math.Clamp((int)(start * pixels), 0, pixels - 1);
        return (first, Math.Clamp((int)(length * pixels), 1, pixels - first));
    }
}
