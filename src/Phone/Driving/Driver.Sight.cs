using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Phone.Driving;

public partial class Driver
{
    public (int Width, int Height) ShotSize { get; set; } = (540, 1080);

    /// <summary>What the window shows, the phone's own sheets included. The caller owns the texture.</summary>
    public Texture Shot()
    {
        Step();
        return Phone.Screen.Renderer.Capture(ShotSize.Width, ShotSize.Height, ScreenParts.Window);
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
}
