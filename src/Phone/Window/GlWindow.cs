using System.Diagnostics;
using MV.Engine.Rendering;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;
using Texture = MV.Engine.Rendering.Texture;

namespace MV.Phone.Window;

/// <summary>
/// A window with an OpenGL 3.3 core context, current on the thread that opened it. Use and dispose it on that thread.
/// </summary>
public sealed unsafe class GlWindow : IDisposable
{
    public const int DefaultWidth = 432;
    public const int DefaultHeight = 864;

    private const int SmallestHeight = 320;
    private const float Aspect = (float)DefaultWidth / DefaultHeight;

    /// <summary>Room for the title bar and borders, which the desktop adds to the size we ask for.</summary>
    private const int DecorationHeight = 64;

    private readonly SDL_GLContextState* context;
    private Task<FrameRenderer>? renderer;
    private bool rendererTaken;

    /// <summary>Where the window was before its last turn, and where that turn left it.</summary>
    private ((int X, int Y, int Width, int Height) Before, (int X, int Y, int Width, int Height) Turned)? turnedFrom;

    private GlWindow(string title, int width, int height, SDL_WindowFlags flags)
    {
        NativeHeap.KeepFreedMemory();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        Handle = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = Handle == null ? null : SDL_GL_CreateContext(Handle);
        if (context == null)
        {
            var reason = SDL_GetError();
            Dispose();
            throw new PhoneException($"OpenGL 3.3 is not available ({reason}). Install a graphics driver such as Mesa.");
        }

        // A phone paces its frames. Waiting for the display as well would halve the rate whenever the two disagree.
        SDL_GL_SetSwapInterval(0);
    }

    /// <summary>The size of the default framebuffer, which on a dense display exceeds the window's.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    /// <summary>The size in the units that the mouse position is reported in.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return (width, height);
        }
    }

    /// <summary>
    /// Whether the window shows the phone held a quarter turn anticlockwise: wide, with the screen's top at its left, as
    /// whoever holds the phone sees it.
    /// </summary>
    public bool IsTurned { get; private set; }

    /// <summary>When <see cref="Show"/> was last done, by the <see cref="Stopwatch"/>.</summary>
    public long? PictureShownAt { get; private set; }

    internal SDL_Window* Handle { get; private set; }

    /// <summary>
    /// Opens a portrait window on the desktop, as large as the default or what fits the display, at the place of its seat.
    /// </summary>
    /// <exception cref="PhoneException">There is no display or no OpenGL.</exception>
    public static GlWindow Open(string title, WindowSeat seat)
    {
        // Left to itself, SDL would fall back to its offscreen driver, and the app would run unseen.
        var linuxDrivers = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland";
        StartVideo(OperatingSystem.IsLinux() ? linuxDrivers : null,
            "There is no display to open the window on. Without one, use --drive --headless.");

        var area = UsableArea();
        var height = FittingHeight(area);
        var width = (int)(height * Aspect);

        // Hidden until it is in place, so that it does not first flash up where every phone's window would.
        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = new GlWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        window.KeepShape();
        if (area is { } usable)
        {
            var (x, y) = seat.Place(width, height + DecorationHeight, usable);
            SDL_SetWindowPosition(window.Handle, x, y + DecorationHeight / 2);
        }

        SDL_ShowWindow(window.Handle);
        return window;
    }

    /// <summary>
    /// Turns the window wide or back, about its middle and within the display; with its picture, which the caller draws
    /// anew. Turned back before it was moved, it returns to where it was. A maximised window keeps its size.
    /// </summary>
    public void Turn(bool sideways)
    {
        if (sideways == IsTurned)
        {
            return;
        }

        int x, y;
        SDL_GetWindowPosition(Handle, &x, &y);
        var (width, height) = Size;
        var was = (x, y, width, height);
        IsTurned = sideways;
        KeepShape();
        if ((SDL_GetWindowFlags(Handle) & (SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN)) != 0)
        {
            return;
        }

        var (left, top, wide, high) = turnedFrom is { } from && from.Turned == was
            ? from.Before
            : Turned(was, UsableArea());
        SDL_SetWindowSize(Handle, wide, high);
        SDL_SetWindowPosition(Handle, left, top);
        SDL_SyncWindow(Handle);
        SDL_GetWindowPosition(Handle, &x, &y);
        (width, height) = Size;
        turnedFrom = (was, (x, y, width, height));
    }

    /// <summary>Opens a window that needs no display and that nobody sees. It gives the same pixels.</summary>
    /// <exception cref="PhoneException">There is no OpenGL.</exception>
    public static GlWindow Offscreen(int width = DefaultWidth, int height = DefaultHeight)
    {
        StartVideo("offscreen", "Drawing without a display is not available.");
        return new GlWindow("", width, height, 0);
    }

    /// <summary>What the desktop shows in its title bar and task list. It keeps a copy of the pixels.</summary>
    public void SetIcon(Texture icon)
    {
        fixed (Pixel* pixels = icon.GetPixels())
        {
            var surface = SDL_CreateSurfaceFrom(
                icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, icon.Width * sizeof(Pixel));

            // A texture's rows count from the bottom.
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>Shows a picture of <see cref="PixelSize"/>. This needs no renderer, which takes a while to make.</summary>
    public void Show(Texture picture)
    {
        using var gl = GL.GetApi(GetProcAddress);
        var (texture, framebuffer) = (gl.GenTexture(), gl.GenFramebuffer());
        gl.BindTexture(GLEnum.Texture2D, texture);

        // With rows and channels in the window's own order, a software renderer copies, and need not compile a shader.
        var (width, height) = (picture.Width, picture.Height);
        using var copy = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        picture.Image!.ReadPixels(copy.PeekPixels());
        gl.TexImage2D<byte>(GLEnum.Texture2D, 0, (int)GLEnum.Rgba, (uint)width, (uint)height, 0,
            GLEnum.Bgra, GLEnum.UnsignedByte, copy.GetPixelSpan());
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.ReadFramebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, texture, 0);
        gl.BlitFramebuffer(0, height, width, 0, 0, 0, width, height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
        Present();
        gl.Finish();
        PictureShownAt = Stopwatch.GetTimestamp();
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(texture);
    }

    /// <summary>The address of an OpenGL function, or zero.</summary>
    public nint GetProcAddress(string name)
    {
        // On X11 every name gets an address, and Skia would take that as leave to call EGL, and crash.
        return name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
    }

    /// <summary>
    /// Lends the context to a thread of its own, which makes the renderer and has it prepare the UI's shaders, while this
    /// thread goes on with what needs no drawing. <see cref="TakeRenderer"/> takes both back; nothing may draw before.
    /// </summary>
    public void PrepareRenderer()
    {
        if (renderer is not null)
        {
            return;
        }

        var (width, height) = PixelSize;
        ReleaseContext();
        renderer = Task.Factory.StartNew(() =>
        {
            TakeContext();
            try
            {
                var made = new FrameRenderer(GetProcAddress);
                made.RehearseUi(width, height);
                return made;
            }
            finally
            {
                ReleaseContext();
            }
        }, TaskCreationOptions.LongRunning);
    }

    /// <summary>Whether <see cref="TakeRenderer"/> would return at once.</summary>
    public bool IsRendererReady => renderer?.IsCompleted != false;

    /// <summary>The renderer for this window, with the context current on the calling thread. The caller disposes it.</summary>
    /// <exception cref="InvalidOperationException">Skia cannot use the context.</exception>
    /// <exception cref="PhoneException">The context cannot be taken back.</exception>
    public FrameRenderer TakeRenderer()
    {
        if (renderer is null)
        {
            return new FrameRenderer(GetProcAddress);
        }

        rendererTaken = true;
        var made = renderer.GetAwaiter().GetResult();
        TakeContext();
        return made;
    }

    /// <exception cref="PhoneException">The driver refuses, such as when another thread has the context.</exception>
    private void TakeContext()
    {
        if (!SDL_GL_MakeCurrent(Handle, context))
        {
            throw new PhoneException($"OpenGL cannot draw on this thread ({SDL_GetError()}).");
        }
    }

    private void ReleaseContext() => SDL_GL_MakeCurrent(Handle, null);

    /// <summary>Shows what was drawn into the default framebuffer.</summary>
    public void Present() => SDL_GL_SwapWindow(Handle);

    public void Dispose()
    {
        // A context must not be destroyed while another thread draws with it, nor before the renderer that uses it.
        if (renderer is not null)
        {
            Task.WaitAny(renderer);
            if (!rendererTaken && renderer.IsCompletedSuccessfully && SDL_GL_MakeCurrent(Handle, context))
            {
                renderer.Result.Dispose();
            }
        }

        if (context != null && Handle != null)
        {
            SDL_GL_DestroyContext(context);
        }

        if (Handle != null)
        {
            SDL_DestroyWindow(Handle);
            Handle = null;
        }

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(string? drivers, string failure)
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, drivers);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new PhoneException(failure);
        }
    }

    /// <summary>The primary display's bounds without its panels, or null if the desktop does not say.</summary>
    private static (int X, int Y, int Width, int Height)? UsableArea()
    {
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? (usable.x, usable.y, usable.w, usable.h) : null;
    }

    /// <summary>The same place, wide where it was high: as large as fits, around the same middle, and within the area.</summary>
    internal static (int X, int Y, int Width, int Height) Turned(
        (int X, int Y, int Width, int Height) place, (int X, int Y, int Width, int Height)? area)
    {
        var (width, height) = (place.Height, place.Width);
        var (middleX, middleY) = (place.X + place.Width / 2, place.Y + place.Height / 2);
        if (area is not { } usable)
        {
            return (middleX - width / 2, middleY - height / 2, width, height);
        }

        var room = (Width: usable.Width, Height: usable.Height - DecorationHeight);
        if (width > room.Width)
        {
            (width, height) = (room.Width, height * room.Width / width);
        }

        if (height > room.Height)
        {
            (width, height) = (width * room.Height / height, room.Height);
        }

        (width, height) = (width / 2 * 2, height / 2 * 2);
        var top = usable.Y + DecorationHeight / 2;
        return (Math.Clamp(middleX - width / 2, usable.X, Math.Max(usable.X, usable.X + usable.Width - width)),
            Math.Clamp(middleY - height / 2, top, Math.Max(top, top + room.Height - height)),
            width, height);
    }

    /// <summary>The desktop keeps the screen's shape when the user resizes the window, which it lets shrink only so far.</summary>
    private void KeepShape()
    {
        var aspect = IsTurned ? 1 / Aspect : Aspect;
        var (shortest, longest) = ((int)(SmallestHeight * Aspect), SmallestHeight);
        SDL_SetWindowAspectRatio(Handle, aspect, aspect);
        SDL_SetWindowMinimumSize(Handle, IsTurned ? longest : shortest, IsTurned ? shortest : longest);
    }

    private static int FittingHeight((int X, int Y, int Width, int Height)? area)
    {
        // Where window sizes are in pixels (X11, Windows), the content scale says how much larger a dense display needs them.
        var wanted = (int)(DefaultHeight * Math.Max(1, SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay())));
        var room = area is { } usable ? usable.Height - DecorationHeight : wanted;
        return Math.Max(SmallestHeight, Math.Min(wanted, room)) / 2 * 2;
    }
}
