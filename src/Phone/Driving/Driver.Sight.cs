using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Phone.Driving;

public partial class Driver
{
    private const int ShotWidth = 540;
    private const int ShotHeight = 1080;

    /// <summary>What the window shows, the phone's own sheets included. The caller owns the texture.</summary>
    public Texture Shot()
    {
        Step();
        return Texture.Paint(ShotWidth, ShotHeight, canvas => UiPainter.Paint(canvas));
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
