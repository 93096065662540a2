using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// The place as a camera that stands still sees it: once in the sun, once in the shade, and its depth. From these, the
/// shadows of whatever moves can be laid on it without shading the place anew. The shadows of the casters that keep
/// still are kept on it too, so that only where one that moves may shade is it shaded anew. It reaches a margin beyond
/// the film on every side, so that a camera that only turns is shown from it too, until it turns past the margin.
/// </summary>
internal sealed unsafe class StillBackdrop : IDisposable
{
    /// <summary>As a share of the film's height, the same number of pixels on every side.</summary>
    private const float MarginShare = 0.125f;

    private readonly GL gl;
    private readonly uint painting;
    private readonly List<uint> paintingStorage = [];
    private readonly uint keptInSun;
    private readonly uint inSun;
    private readonly uint depth;

    // Only a place that shadows fall on needs these, and each costs as much to make as to paint.
    private uint keptInShade;
    private uint inShade;
    private uint keptShadowed;
    private uint shadowed;

    public StillBackdrop(GL gl, int width, int height, bool isSmoothed)
    {
        this.gl = gl;
        Margin = Math.Max(1, (int)MathF.Round(height * MarginShare));
        FilmSize = (width, height);
        Size = (width + 2 * Margin, height + 2 * Margin);
        inSun = Create(InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte, GLEnum.Linear);
        depth = Create(InternalFormat.Depth24Stencil8, GLEnum.DepthStencil, GLEnum.UnsignedInt248, GLEnum.Nearest);
        keptInSun = Framebuffer(inSun, depth);
        painting = gl.CreatePainting(Size, isSmoothed ? Film.Samples : 0, paintingStorage);
    }

    /// <summary>Pixels beyond the film on each side.</summary>
    public int Margin { get; }

    public (int Width, int Height) FilmSize { get; }

    public (int Width, int Height) Size { get; }

    /// <summary>The <see cref="DrawList.StandSignature"/> of what is kept, or null when nothing is.</summary>
    public int? Signature { get; set; }

    /// <summary>Whether the picture in the shade is kept too, which only shadows that move over the place need.</summary>
    public bool HasShade { get; set; }

    /// <summary>
    /// The <see cref="ShadowMap.StillSignature"/> of the still casters whose shadows the picture with shadows holds, or
    /// null when it holds none.
    /// </summary>
    public int? ShadowsKept { get; set; }

    /// <summary>Counts the paintings of the picture with shadows.</summary>
    public int ShadowKeepings { get; set; }

    /// <summary>Counts the keepings, so that what is made from what is kept can tell whether it is up to date.</summary>
    public int Keepings { get; private set; }

    /// <summary>Around the kept part of the place.</summary>
    public Bounds PlaceBounds { get; set; }

    /// <summary>Where the kept picture was seen from, and how it projects, in OpenGL's clip space.</summary>
    public Matrix4x4 WorldToClip { get; private set; }

    /// <summary>The same without the camera's position: what a direction from it projects to.</summary>
    public Matrix4x4 Facing { get; private set; }

    /// <summary>The camera's turn when the picture was kept.</summary>
    public Quaternion Rotation { get; private set; }

    /// <summary>
    /// How a picture reaching the margin on all sides projects, for a film that shows <paramref name="filmToClip"/>. The
    /// film lies in it <paramref name="shift"/> pixels off the middle.
    /// </summary>
    public Matrix4x4 Widened(in Matrix4x4 filmToClip, (int X, int Y) shift)
    {
        var (width, height) = Size;
        var widening = Matrix4x4.CreateScale((float)FilmSize.Width / width, (float)FilmSize.Height / height, 1);
        widening.M41 = -2f * shift.X / width;
        widening.M42 = -2f * shift.Y / height;
        return filmToClip * widening;
    }

    /// <summary>Notes what the pictures about to be painted show.</summary>
    public void Aim(in Matrix4x4 worldToClip, in Matrix4x4 facing, Quaternion rotation) =>
        (WorldToClip, Facing, Rotation) = (worldToClip, facing, rotation);

    /// <summary>Where the pictures are painted before they are kept.</summary>
    public void BindForPainting()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, painting);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
    }

    /// <summary>Where the picture with the still casters' shadows is painted.</summary>
    public void BindForShadowing()
    {
        MakeShade();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, keptShadowed);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
    }

    /// <summary>Binds the picture with the still casters' shadows in place of the one in the sun.</summary>
    public void BindShadowed() => gl.Bind(TextureSlot.Picture, shadowed);

    /// <summary>Keeps what has just been painted, in the sun or in the shade; the depth comes with the sun's.</summary>
    public void Keep(bool isSunless)
    {
        var (width, height) = Size;
        var buffers = ClearBufferMask.ColorBufferBit | (isSunless ? 0 : ClearBufferMask.DepthBufferBit);
        if (isSunless)
        {
            MakeShade();
        }

        gl.BindFramebuffer(GLEnum.ReadFramebuffer, painting);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, isSunless ? keptInShade : keptInSun);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, buffers, BlitFramebufferFilter.Nearest);
        Keepings++;
    }

    public void Bind()
    {
        gl.Bind(TextureSlot.Picture, inSun);
        gl.Bind(TextureSlot.BakedLight, inShade);
        gl.Bind(TextureSlot.Depth, depth);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers([painting, keptInSun, keptInShade, keptShadowed]);
        gl.DeleteTextures([inSun, inShade, depth, shadowed]);
        foreach (var storage in paintingStorage)
        {
            gl.DeleteRenderbuffer(storage);
        }
    }

    /// <summary>The pictures that only shadows falling on the place need.</summary>
    private void MakeShade()
    {
        if (inShade != 0)
        {
            return;
        }

        inShade = Create(InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte, GLEnum.Linear);
        shadowed = Create(InternalFormat.Rgba8, GLEnum.Rgba, GLEnum.UnsignedByte, GLEnum.Linear);
        keptInShade = Framebuffer(inShade, null);
        keptShadowed = Framebuffer(shadowed, null);
    }

    private uint Create(InternalFormat format, GLEnum channels, GLEnum type, GLEnum filter)
    {
        var texture = gl.GenTexture();
        gl.Bind(TextureSlot.Picture, texture);
        gl.TexImage2D(GLEnum.Texture2D, 0, format, (uint)Size.Width, (uint)Size.Height, 0, channels, type, null);
        gl.SetSampling(filter, GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)filter);
        return texture;
    }

    private uint Framebuffer(uint colour, uint? withDepth)
    {
        var made = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, made);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, colour, 0);
        if (withDepth is { } kept)
        {
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Texture2D, kept, 0);
        }

        return made;
    }
}
