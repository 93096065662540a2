using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// The depth of the shadow casters as the sun sees them, fitted around them and redrawn only when they change.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Side = 768;

    /// <summary>Metres. A texel is also the width of a shadow's soft edge, so finer would look harder.</summary>
    private const float FinestTexel = 0.008f;

    /// <summary>Texels that stay empty along the rim, for the filter to reach into.</summary>
    private const int Rim = 8;

    private static readonly Quaternion SunRotation = Quaternion.Facing(-Daylight.TowardsSun);
    private static readonly Matrix4x4 WorldToSun = Matrix4x4.CreateFromQuaternion(SunRotation.Inverted);

    private readonly GL gl;
    private readonly uint depth;
    private readonly uint framebuffer;
    private int? signature;

    public ShadowMap(GL gl)
    {
        this.gl = gl;
        (depth, framebuffer) = (gl.GenTexture(), gl.GenFramebuffer());
        gl.Bind(TextureSlot.Shadow, depth);
        gl.TexImage2D(
            GLEnum.Texture2D, 0, InternalFormat.DepthComponent32f, Side, Side, 0, GLEnum.DepthComponent, GLEnum.Float, null);
        gl.SetSampling(GLEnum.Linear, GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, depth, 0);
        gl.DrawBuffer(GLEnum.None);
        gl.ReadBuffer(GLEnum.None);
    }

    public Matrix4x4 WorldToClip { get; private set; }

    /// <summary>In metres.</summary>
    public float Texel { get; private set; }

    /// <summary>Brings the map up to date and binds it for the surfaces that follow.</summary>
    public void Prepare(DrawList list, SurfacePainter painter)
    {
        if (signature != list.CastersSignature)
        {
            signature = list.CastersSignature;
            FitAround(list.Casters);
            gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
            gl.Viewport(0, 0, Side, Side);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            gl.Enable(EnableCap.PolygonOffsetFill);
            gl.PolygonOffset(2, 1);
            painter.Draw(list.Casters, new Pass(WorldToClip, Silhouette: Color.Black));
            gl.Disable(EnableCap.PolygonOffsetFill);
        }

        gl.Bind(TextureSlot.Shadow, depth);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(depth);
    }

    /// <summary>
    /// The size goes in steps and the centre in whole texels, or still shadows would shimmer when another moves.
    /// </summary>
    private void FitAround(List<Surface> casters)
    {
        var box = casters[0].Bounds.Transformed(WorldToSun);
        foreach (var caster in casters)
        {
            box = box.Including(caster.Bounds.Transformed(WorldToSun));
        }

        var needed = MathF.Max(box.Size.X, box.Size.Y) / (Side - 2 * Rim);
        Texel = FinestTexel * MathF.Max(1, MathF.Ceiling(needed / FinestTexel));
        var centre = Vector3.Round(box.Center / Texel) * Texel;
        var reach = box.Extents.Z + 1;
        var lens = new Lens(new Pose(SunRotation * centre, SunRotation), HalfHeight: Texel * Side / 2, Near: -reach, Far: reach);
        WorldToClip = lens.WorldToClip(aspect: 1);
    }
}
