using MV.Engine.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering;

// A desktop that maximises or tiles its windows gives them any shape, whatever they ask for.
public sealed partial class FrameRenderer
{
    private TurnedScreen? turned;
    private SkiaTarget? turnedTarget;

    /// <summary>Like <see cref="DrawFrame"/>, but keeps the screen's shape, with black bars where the window has more.</summary>
    public void DrawCentred(int width, int height)
    {
        var (x, y, wide, high) = Display.FitInto(width, height);
        DrawFrame(wide, high);
        if (wide > 0 && high > 0 && (wide, high) != (width, height))
        {
            // It lies in the window's corner, and a framebuffer cannot be copied onto itself.
            var aside = SpareFilm(wide, high).Expose();
            Copy(0, aside, 0, 0);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            gl.ClearTo(Color.Black);
            Copy(aside, 0, x, y);
        }

        void Copy(uint from, uint to, int left, int bottom)
        {
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
            gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
            gl.BlitFramebuffer(0, 0, wide, high, left, bottom, left + wide, bottom + high,
                ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }
    }

    /// <summary>
    /// Like <see cref="DrawCentred"/>, but for a phone held a quarter turn anticlockwise: the screen is drawn upright, as
    /// the phone has it, and laid into the window with its top at the left, as whoever holds the phone sees it.
    /// </summary>
    public void DrawTurned(int width, int height)
    {
        // Turned, the window's width is along the screen's height.
        var (bottom, left, wide, high) = Display.FitInto(height, width);
        if (wide <= 0 || high <= 0)
        {
            return;
        }

        turned ??= new TurnedScreen(gl);
        turned.Fit(wide, high);
        DrawFrame(turned.Framebuffer, ref turnedTarget, wide, high);
        TakeOverState();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.ClearTo(Color.Black);
        turned.Present(left, bottom);
    }
}
