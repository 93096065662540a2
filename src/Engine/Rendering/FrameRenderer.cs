using MV.Engine.Rendering.Gpu;
using MV.Engine.Scene;
using MV.Engine.Ui;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace MV.Engine.Rendering;

/// <summary>
/// Draws the world with OpenGL: the cameras in the order of their depth, then the UI. It is a service of worlds that are
/// to be seen; make, use and dispose it on the thread whose context is current.
/// </summary>
public sealed partial class FrameRenderer : IDisposable
{
    private readonly GL gl;
    private readonly GRGlInterface skiaFunctions;
    private readonly GRContext skia;
    private readonly ScenePainter scene;
    private Film? screen;
    private SkiaTarget? window;

    public FrameRenderer(Func<string, nint> getProcAddress)
    {
        gl = GL.GetApi(getProcAddress);
        skiaFunctions = GRGlInterface.CreateOpenGl(name => getProcAddress(name));
        skia = GRContext.CreateGl(skiaFunctions) ?? throw new InvalidOperationException("Skia cannot use this OpenGL context.");
        scene = new ScenePainter(gl);
    }

    /// <summary>Draws a frame into the window's framebuffer, whose size in real pixels is given.</summary>
    public void DrawFrame(int width, int height) => DrawFrame(0, ref window, width, height);

    /// <param name="target">What Skia draws on in the framebuffer; made anew when the size differs.</param>
    private void DrawFrame(uint framebuffer, ref SkiaTarget? target, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        if (target is null || target.Size != (width, height))
        {
            target?.Dispose();
            target = new SkiaTarget(skia, framebuffer, width, height);
        }

        framesSinceDrawing = 0;
        FrameCauses.Phase("drawing the cameras' pictures");
        RenderTargetCameras();
        TakeOverState();
        FrameCauses.Phase("drawing the 3D view");
        NoteCover(isCovered: !CamerasShow(ScreenParts.Window));
        if (!camerasAreCovered)
        {
            var film = Film.Fit(ref screen, gl, width, height);
            NoteFilmUsed(film);
            scene.PaintScreen(film, isShownLive: true);
            film.CopyTo(framebuffer);
        }
        else
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
            gl.ClearTo(Color.Black);
        }

        FrameCauses.Phase("drawing the UI");
        PaintUi(target, ScreenParts.Window);
        scene.ForgetUnused();
        FrameCauses.Phase("drawing");
    }

    /// <summary>
    /// Has Skia and the driver make the UI's shaders now, which the first frames would otherwise wait for. It draws into
    /// the window's framebuffer, whose size in real pixels is given, as those frames will, and leaves it cleared.
    /// </summary>
    public void RehearseUi(int width, int height)
    {
        window ??= new SkiaTarget(skia, 0, width, height);
        skia.ResetContext();
        UiRehearsal.Paint(window.Canvas);
        skia.Flush();

        // The shaders stay; the textures and buffers that the drawing took would only fill memory.
        skia.PurgeUnlockedResources(scratchResourcesOnly: false);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.ClearTo(Color.Black);
        gl.Finish();
    }

    /// <summary>Waits until all that was asked for is drawn, which only a measurement needs.</summary>
    public void Finish()
    {
        FrameCauses.Phase("waiting for the drawing to finish");
        gl.Finish();
        FrameCauses.Phase("drawing");
    }

    public void Dispose()
    {
        (rehearsal as IDisposable)?.Dispose();
        window?.Dispose();
        turnedTarget?.Dispose();
        turned?.Dispose();
        screen?.Dispose();
        spareFilms.ForEach(static film => film.Dispose());
        scene.Dispose();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        skiaFunctions.Dispose();
        gl.Dispose();
    }

    private static bool CamerasShow(ScreenParts parts) =>
        Camera.Main is not null && (parts == ScreenParts.Cameras || !UiPainter.CoversScreen(parts == ScreenParts.Window));

    private void RenderTargetCameras()
    {
        foreach (var camera in Camera.Running)
        {
            if (camera.Target is { } target)
            {
                Render(camera, target);
            }
        }
    }

    private void PaintUi(SkiaTarget target, ScreenParts parts)
    {
        skia.ResetContext();
        UiPainter.Paint(target.Canvas, includeSystem: parts == ScreenParts.Window);
        skia.Flush();
    }

    /// <summary>Skia leaves the context in whatever state its last drawing needed.</summary>
    private void TakeOverState()
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.Dither);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.Enable(EnableCap.Multisample);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(true);
        gl.StencilMask(0xFF);
        gl.ColorMask(true, true, true, true);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
        for (var slot = TextureSlot.Picture; slot <= TextureSlot.LayerDepth; slot++)
        {
            gl.BindSampler((uint)slot, 0);
        }
    }
}
