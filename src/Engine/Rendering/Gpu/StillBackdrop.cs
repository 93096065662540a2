using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// The place as a camera at rest sees it: once in the sun, once in the shade, and its depth. From these, the shadows of
/// whatever moves can be laid on it without shading the place anew.
/// </summary>
internal sealed unsafe class StillBackdrop : IDisposable
{
    private readonly GL gl;
    private readonly uint framebuffer;
    private readonly uint inSun;
    private readonly uint inShade;
    private readonly uint depth;

    public StillBackdrop(GL gl, int width, int height)
    {
        this.gl = gl;
        framebuffer = gl.GenFramebuffer();
        inSun = Create(InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte);
        inShade = Create(InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte);
        depth = Create(InternalFormat.Depth24Stencil8, GLEnum.DepthStencil, GLEnum.UnsignedInt248);

        uint Create(InternalFormat format, GLEnum channels, GLEnum type)
        {
            var texture = gl.GenTexture();
            gl.Bind(TextureSlot.Picture, texture);
            gl.TexImage2D(GLEnum.Texture2D, 0, format, (uint)width, (uint)height, 0, channels, type, null);
            gl.SetSampling(GLEnum.Nearest, GLEnum.ClampToEdge);
            return texture;
        }
    }

    /// <summary>The <see cref="DrawList.BackdropSignature"/> of what is kept.</summary>
    public int? Signature { get; set; }

    /// <summary>Keeps what has just been drawn on the film.</summary>
    public void Keep(Film film, bool isSunless)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, isSunless ? inShade : inSun, 0);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Texture2D, depth, 0);
        film.CopyDrawn(framebuffer, ClearBufferMask.ColorBufferBit | (isSunless ? 0 : ClearBufferMask.DepthBufferBit));
        film.Bind();
    }

    public void Bind()
    {
        gl.Bind(TextureSlot.Picture, inSun);
        gl.Bind(TextureSlot.BakedLight, inShade);
        gl.Bind(TextureSlot.Depth, depth);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTextures([inSun, inShade, depth]);
    }
}
