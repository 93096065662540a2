using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// A framebuffer that a frame is drawn on upright, and the shader that lays it into the window a quarter turn anticlockwise,
/// as a phone held sideways shows it to whoever holds it.
/// </summary>
internal sealed unsafe class TurnedScreen(GL gl) : IDisposable
{
    private readonly uint picture = gl.GenTexture();
    private readonly uint depth = gl.GenRenderbuffer();
    private readonly Shader shader = new(gl);

    /// <summary>The upright size: as wide as the window's place for it is high.</summary>
    public (int Width, int Height) Size { get; private set; }

    public uint Framebuffer { get; } = gl.GenFramebuffer();

    /// <summary>Makes room for an upright picture of this size, keeping it if it has the size already.</summary>
    public void Fit(int width, int height)
    {
        if (Size == (width, height))
        {
            return;
        }

        Size = (width, height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Bind(TextureSlot.Picture, picture);
        gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, GLEnum.Rgba, GLEnum.UnsignedByte, null);
        gl.SetSampling(GLEnum.Nearest, GLEnum.ClampToEdge);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, picture, 0);

        // Skia clips with the stencil.
        gl.BindRenderbuffer(GLEnum.Renderbuffer, depth);
        gl.RenderbufferStorage(GLEnum.Renderbuffer, GLEnum.Depth24Stencil8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Renderbuffer, depth);
    }

    /// <summary>Lays the picture into the bound framebuffer, turned, with its lower left corner here.</summary>
    public void Present(int left, int bottom)
    {
        gl.Viewport(left, bottom, (uint)Size.Height, (uint)Size.Width);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.DepthTest);
        gl.Bind(TextureSlot.Picture, picture);
        shader.Draw(left, bottom);
        gl.Enable(EnableCap.DepthTest);
    }

    public void Dispose()
    {
        shader.Dispose();
        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteTexture(picture);
        gl.DeleteRenderbuffer(depth);
    }

    private sealed class Shader : ShaderProgram
    {
        private readonly int corner;

        // The vertices are computed, but nothing can be drawn without a layout.
        private readonly uint layout;

        public Shader(GL gl)
            : base(gl, "Turned", new ShaderVariant(ShaderFeatures.None))
        {
            Connect("upright", TextureSlot.Picture);
            corner = Find(nameof(corner));
            layout = gl.GenVertexArray();
        }

        public void Draw(int left, int bottom)
        {
            Use();
            Gl.Uniform2(corner, left, bottom);
            Gl.BindVertexArray(layout);
            Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        }

        public override void Dispose()
        {
            Gl.DeleteVertexArray(layout);
            base.Dispose();
        }
    }
}
