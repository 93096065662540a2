using MV.Engine.Rendering;
using MV.Phone.Window;

namespace MV.Samples.Models;

/// <summary>A world of its own with a camera in it. It needs no display, and its time passes only when told to.</summary>
internal abstract class OffscreenSet : IDisposable
{
    /// <summary>Chance in scripts follows the clock, so the samples come out alike from every run.</summary>
    private static readonly DateTimeOffset Start = new(2026, 6, 21, 12, 0, 0, TimeSpan.Zero);

    private readonly GlWindow window = GlWindow.Offscreen(16, 16);
    private readonly SteppedClock clock = new(Start, TimeZoneInfo.Utc);

    protected OffscreenSet(Camera camera)
    {
        Camera = camera;
        World = new World(clock);
        Renderer = World.Services.Add(new FrameRenderer(window.GetProcAddress));
        World.Add(new SceneObject("Camera", camera));
    }

    protected World World { get; }

    protected Camera Camera { get; }

    protected FrameRenderer Renderer { get; }

    /// <summary>The world goes first, as its renderer needs the window's context to the end.</summary>
    public void Dispose()
    {
        World.Dispose();
        window.Dispose();
    }

    protected void Pass(double seconds)
    {
        clock.Advance(seconds);
        World.Step();
    }
}
