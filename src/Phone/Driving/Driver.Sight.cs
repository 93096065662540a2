using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Phone.Driving;

public partial class Driver
{
    public (int Width, int Height) ShotSize { get; set; } = (540, 1080);

    /// <summary>
    /// What the window shows, the phone's own sheets included, as whoever holds the phone sees it: held sideways, the picture
    /// is wide, and what the app turned to stand upright for them stands upright. The caller owns the texture.
    /// </summary>
    public Texture Shot()
    {
        Step();
        var shot = Phone.Screen.Renderer.Capture(ShotSize.Width, ShotSize.Height, ScreenParts.Window);
        return Phone.IsLandscape ? TurnedAnticlockwise(shot) : shot;
    }

    /// <summary>Saves what the window shows as a PNG file.</summary>
    public void Shot(string path)
    {
        using var picture = Shot();
        try
        {
            AtomicFile.Write(path, picture.EncodePng());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new DriveException($"cannot write {path}: {error.Message}");
        }
    }

    /// <summary>Held a quarter turn anticlockwise, a screen has its top at the left. Disposes of the picture it is given.</summary>
    private static Texture TurnedAnticlockwise(Texture upright)
    {
        using (upright)
        {
            var (width, height) = (upright.Width, upright.Height);
            var pixels = upright.GetPixels();
            var turned = new Pixel[pixels.Length];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    turned[(x * height) + (height - 1 - y)] = pixels[(y * width) + x];
                }
            }

            return new Texture(height, width, turned);
        }
    }
}
