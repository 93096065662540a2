/*
 * Wraps an existing OpenGL framebuffer in a Skia surface, so that drawing on Canvas lands in it;
 * the framebuffer itself stays the caller's to delete.
 */
using SkiaSharp;

namespace MV.Engine.Rendering.Gpu;

/// <summary>A framebuffer as Skia sees it.</summary>
internal sealed class SkiaTarget : IDisposable
{
    private const int StencilBits = 8;

    private readonly GRBackendRenderTarget target;
    private readonly SKSurface surface;

    public SkiaTarget(GRContext context, uint framebuffer, int width, int height)
    {
        Size = (width, height);
        var format = SKColorType.Rgba8888;
        target = new GRBackendRenderTarget(width, height, 0, StencilBits, new(framebuffer, format.ToGlSizedFormat()));
        // OpenGL counts rows from the bottom, so this origin keeps Skia's y = 0 at the top.
        surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, format);
        Canvas = surface.Canvas;
    }

    public (int Width, int Height) Size { get; }

    public SKCanvas Canvas { get; }

    public void Dispose()
    {
        surface.Dispose();
        target.Dispose();
    }
}
