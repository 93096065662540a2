using MV.Engine.Rendering;

namespace MV.Engine.Media;

/// <summary>Films one camera into a writer while it is enabled, by the world's clock. The UI is never in the film.</summary>
public sealed class CameraInput : Component
{
    private readonly Mp4Writer writer;
    private readonly Camera camera;
    private readonly FramePainter paint;
    private double seconds;

    public CameraInput(Mp4Writer writer, Camera camera)
    {
        (this.writer, this.camera) = (writer, camera);
        var renderer = World.Current.Services.Get<FrameRenderer>();
        paint = pixels => renderer.Capture(camera, writer.Format.Width, writer.Format.Height, pixels);
    }

    /// <summary>How long the film is by now, in frames.</summary>
    public long FramesDue => (long)Math.Ceiling(seconds * writer.Format.FrameRate);

    /// <summary>How many of them were really taken. The others repeat the frame before them.</summary>
    public long FramesTaken { get; private set; }

    protected override void OnLateFrame()
    {
        if (camera.Exists() && writer.TryAddFrame((long)(seconds * writer.Format.FrameRate), paint))
        {
            FramesTaken++;
        }

        seconds += Time.Delta;
    }
}
