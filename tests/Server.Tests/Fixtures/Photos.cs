using SkiaSharp;

namespace MV.Server.Tests.Fixtures;

/// <summary>Pictures for the back-end to rate, as the app sends them.</summary>
internal static class Photos
{
    /// <summary>Checks on a grey ground, with detail and contrast enough for any camera.</summary>
    public static string Detailed { get; } = Base64(256, 256, (x, y) => (x / 16 + y / 16) % 2 == 0);

    /// <summary>Grey all over.</summary>
    public static string Plain { get; } = Base64(256, 256, (_, _) => false);

    /// <summary>Checks, but too few pixels to track.</summary>
    public static string Tiny { get; } = Base64(64, 64, (x, y) => (x / 8 + y / 8) % 2 == 0);

    /// <summary>Checks of a few pixels each, which compress well into a small file of many pixels.</summary>
    public static string Checks(int width, int height) => Base64(width, height, (x, y) => (x / 4 + y / 4) % 2 == 0);

    private static string Base64(int width, int height, Func<int, int, bool> dark)
    {
        using var bitmap = new SKBitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                bitmap.SetPixel(x, y, dark(x, y) ? SKColors.Black : new SKColor(150, 150, 150));
            }
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Convert.ToBase64String(png.ToArray());
    }
}
