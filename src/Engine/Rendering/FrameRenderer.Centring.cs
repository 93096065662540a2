using MV.Engine.Rendering.Gpu;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering;

// A desktop that maximises or tiles its windows gives them any shape, whatever they ask for.
public sealed partial class FrameRenderer
{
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
}
