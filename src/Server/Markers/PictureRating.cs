using MV.Server.Storage;
using SkiaSharp;

namespace MV.Server.Markers;

/// <summary>
/// How well a camera could find a picture again: by how much of it is edges, and by how far its light and dark lie apart.
/// The picture is judged at a fixed size, so a photo and its thumbnail fare alike.
/// </summary>
internal static class PictureRating
{
    /// <summary>Pictures rated lower are refused.</summary>
    public const int LowestGood = 3;

    /// <summary>The shorter side that tracking needs at least.</summary>
    public const int SmallestSide = 128;

    private const int JudgedSide = 256;

    /// <summary>A step in brightness, out of 255, from one pixel to the next that counts as an edge.</summary>
    private const int EdgeStep = 24;

    /// <summary>In a turn of the pictures' decoding, outside any transaction.</summary>
    public static Task<Verdict> RateAsync(byte[]? picture, CancellationToken ended) =>
        Pictures.InTurn(() => Rate(picture), ended);

    private static Verdict Rate(byte[]? picture)
    {
        using var codec = picture is { Length: > 0 } ? SKCodec.Create(new SKMemoryStream(picture)) : null;
        using var bitmap = codec is not null && Pictures.IsWithinBounds(codec) ? SKBitmap.Decode(codec) : null;
        if (bitmap is null)
        {
            return new(0, "Unreadable", "The picture could not be read.");
        }

        if (Math.Min(bitmap.Width, bitmap.Height) < SmallestSide)
        {
            return new(1, "TooSmall", $"The picture is smaller than {SmallestSide} pixels on a side.");
        }

        var (edges, spread) = Measure(bitmap);
        if (spread < 48)
        {
            return new(1, "LowContrast", "The picture has too little contrast.");
        }

        if (edges < 0.025)
        {
            return new(2, "TooPlain", "The picture has too little detail.");
        }

        var rating = edges >= 0.08 && spread >= 128 ? 5 : edges >= 0.055 && spread >= 80 ? 4 : 3;
        return new(rating, "Success", "");
    }

    /// <summary>The share of pixels on an edge, and the range that holds the middle 90 % of the brightness.</summary>
    private static (double Edges, int Spread) Measure(SKBitmap bitmap)
    {
        var scale = (float)JudgedSide / Math.Max(bitmap.Width, bitmap.Height);
        var (width, height) = (Math.Max(1, (int)(bitmap.Width * scale)), Math.Max(1, (int)(bitmap.Height * scale)));
        using var small = bitmap.Resize(new SKImageInfo(width, height), new SKSamplingOptions(SKFilterMode.Linear));
        var light = new int[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = small.GetPixel(x, y);
                light[(y * width) + x] = ((299 * pixel.Red) + (587 * pixel.Green) + (114 * pixel.Blue)) / 1000;
            }
        }

        var onEdge = 0;
        for (var y = 1; y < height; y++)
        {
            for (var x = 1; x < width; x++)
            {
                var here = light[(y * width) + x];
                var step = Math.Max(Math.Abs(here - light[(y * width) + x - 1]), Math.Abs(here - light[((y - 1) * width) + x]));
                onEdge += step >= EdgeStep ? 1 : 0;
            }
        }

        var sorted = light.Order().ToArray();
        var spread = sorted[(int)(sorted.Length * 0.95)] - sorted[(int)(sorted.Length * 0.05)];
        return ((double)onEdge / Math.Max(1, (width - 1) * (height - 1)), spread);
    }

    /// <param name="Code">The result code of the answer, which the app turns into its own words.</param>
    public sealed record Verdict(int Rating, string Code, string Message)
    {
        public bool IsGood => Rating >= LowestGood;
    }
}
