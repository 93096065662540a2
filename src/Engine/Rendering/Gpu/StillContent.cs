using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// The things in front of the place that keep still, on nothing, with their depth: while one thing is dragged among many,
/// only it is drawn anew over them.
/// </summary>
internal sealed unsafe class StillContent : IDisposable
{
    private readonly GL gl;
    private readonly (int Width, int Height) size;
    private readonly uint painting;
    private readonly List<uint> paintingStorage = [];
    private readonly uint kept;
    private readonly uint picture;
    private readonly uint depth;

    public StillContent(GL gl, int width, int height, bool isSmoothed)
    {
        this.gl = gl;
        size = (width, height);
        picture = Create(InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte);
        depth = Create(InternalFormat.Depth24Stencil8, GLEnum.DepthStencil, GLEnum.UnsignedInt248);
        kept = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, kept);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, picture, 0);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Texture2D, depth, 0);
        painting = gl.CreatePainting(size, isSmoothed ? Film.Samples : 0, paintingStorage);

        uint Create(InternalFormat format, GLEnum channels, GLEnum type)
        {
            var texture = gl.GenTexture();
            gl.Bind(TextureSlot.Picture, texture);
            gl.TexImage2D(GLEnum.Texture2D, 0, format, (uint)width, (uint)height, 0, channels, type, null);
            gl.SetSampling(GLEnum.Nearest, GLEnum.ClampToEdge);
            return texture;
        }
    }

    /// <summary>A hash of the view and the shadows that the things were kept in, or null when nothing is kept.</summary>
    public int? Signature { get; set; }

    /// <summary>Counts the keepings, so that what is made from what is kept can tell whether it is up to date.</summary>
    public int Keepings { get; private set; }

    /// <summary>The depth of what is kept, in a texture of the film's size.</summary>
    public uint Depth => depth;

    /// <summary>What is kept: each thing as it looked, and where it was.</summary>
    public Dictionary<Renderer, (int? Fingerprint, Bounds Bounds)> Things { get; } = [];

    /// <summary>Where a part is painted anew, until <see cref="Keep"/>; null for all of it.</summary>
    public PixelRectangle? Anew { get; set; }

    /// <summary>Binds what the things are painted in, which keeps the last painting; only <see cref="Anew"/> is painted.</summary>
    public void BindForPainting()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, painting);
        gl.Viewport(0, 0, (uint)size.Width, (uint)size.Height);
        if (Anew is { } anew)
        {
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(anew.X, anew.Y, anew.Width, anew.Height);
        }
    }

    /// <summary>Keeps what has just been painted.</summary>
    public void Keep()
    {
        var (x, y, right, top) = Anew is { } anew ? (anew.X, anew.Y, anew.Right, anew.Top) : (0, 0, size.Width, size.Height);
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, painting);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, kept);
        gl.BlitFramebuffer(x, y, right, top, x, y, right, top,
            ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
        Anew = null;
        Keepings++;
    }

    public void Bind()
    {
        gl.Bind(TextureSlot.Layer, picture);
        gl.Bind(TextureSlot.LayerDepth, depth);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers([painting, kept]);
        gl.DeleteTextures([picture, depth]);
        foreach (var storage in paintingStorage)
        {
            gl.DeleteRenderbuffer(storage);
        }
    }
}
