using MV.Engine.Rendering;
using MV.Phone.Window;

namespace MV.Phone;

/// <summary>
/// What the phone draws with. With a window, every changed frame is drawn into it. Without one, nothing is drawn, and there is
/// not even a GL context, until somebody asks the world for its <see cref="FrameRenderer"/>.
/// </summary>
public sealed class PhoneScreen : IDisposable
{
    private readonly Engine.Scene.Services services;

    internal PhoneScreen(World world)
    {
        services = world.Services;
        services.AddOnDemand(() => (Window ??= GlWindow.Offscreen()).TakeRenderer());
    }

    /// <exception cref="PhoneException">There is no OpenGL.</exception>
    public FrameRenderer Renderer => services.Get<FrameRenderer>();

    public GlWindow? Window { get; private set; }

    private Action? draw;

    /// <summary>
    /// Draws a frame into the window; null without one, and while the window's renderer is still being made. The window
    /// then goes on showing what it shows, and the app goes on without waiting.
    /// </summary>
    internal Action? Draw => Window is { IsRendererReady: true } ? draw : null;

    /// <summary>Takes over the window, and closes it with the world.</summary>
    public void ShowIn(GlWindow shown)
    {
        Window = Window is null ? shown : throw new InvalidOperationException("The phone already draws elsewhere.");
        draw = () =>
        {
            var (width, height) = shown.PixelSize;
            if (shown.IsTurned)
            {
                Renderer.DrawTurned(width, height);
            }
            else
            {
                Renderer.DrawCentred(width, height);
            }

            shown.Present();
        };
    }

    /// <summary>The renderer became a service after this did, and so has already gone.</summary>
    public void Dispose() => Window?.Dispose();
}
