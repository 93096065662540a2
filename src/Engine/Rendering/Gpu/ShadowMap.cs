using System.Runtime.CompilerServices;
using MV.Engine.Scene;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// The depth of the shadow casters as the sun sees them, fitted around them and redrawn only when they change. The casters
/// that keep still are kept apart, so that one that moves costs only itself.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Side = 768;

    /// <summary>Metres. A texel is also the width of a shadow's soft edge, so finer would look harder.</summary>
    private const float FinestTexel = 0.008f;

    /// <summary>Texels that stay empty along the rim, for the filter to reach into.</summary>
    private const int Rim = 8;

    /// <summary>
    /// How many redrawings of the map a caster must stay the same through before it joins the still ones. Joining costs
    /// drawing them all, which one that only pauses between moves, as a video does, would not repay.
    /// </summary>
    private const int RedrawingsUntilStill = 30;

    private static readonly Quaternion SunRotation = Quaternion.Facing(-Daylight.TowardsSun);
    private static readonly Matrix4x4 WorldToSun = Matrix4x4.CreateFromQuaternion(SunRotation.Inverted);

    private readonly GL gl;
    private readonly (uint Depth, uint Framebuffer) map;
    private readonly (uint Depth, uint Framebuffer) still;
    private readonly List<Surface> moving = [];
    private readonly List<Surface> resting = [];

    // Weakly, since a caster that goes is not told to this map.
    private readonly ConditionalWeakTable<Renderer, Standing> standings = [];
    private int? signature;
    private int? stillSignature;
    private (float Texel, Vector3 Centre, float Reach)? fit;

    public ShadowMap(GL gl)
    {
        this.gl = gl;
        map = CreateLayer();
        still = CreateLayer();
    }

    public Matrix4x4 WorldToClip { get; private set; }

    /// <summary>
    /// Stands for what the layer of the casters that keep still holds, so that shadows taken from it can be kept too.
    /// </summary>
    public int? StillSignature => stillSignature;

    /// <summary>
    /// Around each caster that is not among the still ones, and the soft edge of its shadow: as of the last change to the
    /// casters, which are what the map holds beyond the still layer.
    /// </summary>
    public List<Bounds> Moving { get; } = [];

    /// <summary>Whether a caster in the one box may shade anything in the other, wherever in them they are.</summary>
    public static bool MayShade(Bounds caster, Bounds receiver)
    {
        // Looked at from the sun, with a texel's worth of soft edge and more to spare; the light travels along z.
        var (from, onto) = (caster.Transformed(WorldToSun), receiver.Transformed(WorldToSun));
        var gap = Vector2.Max(from.Min.XY, onto.Min.XY) - Vector2.Min(from.Max.XY, onto.Max.XY);
        return MathF.Max(gap.X, gap.Y) <= 8 * FinestTexel && onto.Max.Z >= from.Min.Z;
    }

    /// <summary>In metres.</summary>
    public float Texel { get; private set; }

    /// <summary>Brings the map up to date and binds it for the surfaces that follow.</summary>
    public void Prepare(DrawList list, SurfacePainter painter)
    {
        if (signature != list.CastersSignature)
        {
            signature = list.CastersSignature;
            var isRefitted = FitAround(list.Casters);
            var restingSignature = SortOut(list);
            gl.Viewport(0, 0, Side, Side);
            gl.Enable(EnableCap.PolygonOffsetFill);
            gl.PolygonOffset(2, 1);
            if (isRefitted || stillSignature != restingSignature)
            {
                stillSignature = restingSignature;
                Draw(still.Framebuffer, resting, painter);
            }

            // A copy, which a software renderer does at once, where a blit would be drawn pixel by pixel.
            if (gl.CopiesImages)
            {
                gl.CopyImageSubData(still.Depth, CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0,
                    map.Depth, CopyImageSubDataTarget.Texture2D, 0, 0, 0, 0, Side, Side, 1);
            }
            else
            {
                gl.BindFramebuffer(GLEnum.ReadFramebuffer, still.Framebuffer);
                gl.BindFramebuffer(GLEnum.DrawFramebuffer, map.Framebuffer);
                gl.BlitFramebuffer(0, 0, Side, Side, 0, 0, Side, Side, ClearBufferMask.DepthBufferBit, GLEnum.Nearest);
            }

            Draw(map.Framebuffer, moving, painter, clears: false);
            gl.Disable(EnableCap.PolygonOffsetFill);
            moving.Clear();
            resting.Clear();
        }

        Bind();
    }

    /// <summary>Binds the layer of the casters that keep still alone in place of the whole map, until <see cref="Bind"/>.</summary>
    public void BindStill() => gl.Bind(TextureSlot.Shadow, still.Depth);

    public void Bind() => gl.Bind(TextureSlot.Shadow, map.Depth);

    public void Dispose()
    {
        gl.DeleteFramebuffers([map.Framebuffer, still.Framebuffer]);
        gl.DeleteTextures([map.Depth, still.Depth]);
    }

    /// <summary>Either layer can be sampled for shadows, the one of the still casters alone or the whole map.</summary>
    private (uint Depth, uint Framebuffer) CreateLayer()
    {
        var (depth, framebuffer) = (gl.GenTexture(), gl.GenFramebuffer());
        gl.Bind(TextureSlot.Shadow, depth);
        gl.TexImage2D(
            GLEnum.Texture2D, 0, InternalFormat.DepthComponent32f, Side, Side, 0, GLEnum.DepthComponent, GLEnum.Float, null);
        gl.SetSampling(GLEnum.Linear, GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);

        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, depth, 0);
        gl.DrawBuffer(GLEnum.None);
        gl.ReadBuffer(GLEnum.None);
        return (depth, framebuffer);
    }

    private void Draw(uint framebuffer, List<Surface> casters, SurfacePainter painter, bool clears = true)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        if (clears)
        {
            gl.Clear(ClearBufferMask.DepthBufferBit);
        }

        FrameCauses.Count("shadow casters drawn", casters.Count);
        painter.Draw(casters, new Pass(WorldToClip, Silhouette: Color.Black));
    }

    /// <summary>Parts the casters into those that keep still and those that move.</summary>
    /// <returns>A hash of the still ones and of the fit, which decide what the still layer holds.</returns>
    private int SortOut(DrawList list)
    {
        var restingSignature = WorldToClip.GetHashCode();
        Moving.Clear();
        for (var i = 0; i < list.Casters.Count; i++)
        {
            var (caster, fingerprint) = (list.Casters[i], list.CasterFingerprints[i]);
            var standing = standings.GetOrAdd(caster.Renderer, static _ => new Standing());
            (standing.Fingerprint, standing.Redrawings) =
                (fingerprint, standing.Fingerprint == fingerprint ? standing.Redrawings + 1 : 0);
            if (standing.Redrawings >= RedrawingsUntilStill)
            {
                resting.Add(caster);
                restingSignature = HashCode.Combine(restingSignature, fingerprint);
            }
            else
            {
                moving.Add(caster);
                var bounds = caster.Bounds;
                Moving.Add(bounds with { Size = bounds.Size + new Vector3(16 * Texel) });
            }
        }

        return restingSignature;
    }

    /// <summary>
    /// The size goes in steps and the centre in whole texels, or still shadows would shimmer when another moves. A fit that
    /// still holds all casters at the size they need is kept, so that the still layer can be.
    /// </summary>
    /// <returns>Whether the fit changed.</returns>
    private bool FitAround(List<Surface> casters)
    {
        var box = casters[0].Bounds.Transformed(WorldToSun);
        foreach (var caster in casters)
        {
            box = box.Including(caster.Bounds.Transformed(WorldToSun));
        }

        var needed = MathF.Max(box.Size.X, box.Size.Y) / (Side - 2 * Rim);
        var texel = FinestTexel * MathF.Max(1, MathF.Ceiling(needed / FinestTexel));
        if (fit is { } kept && kept.Texel == texel && Holds(kept, box))
        {
            return false;
        }

        var centre = Vector3.Round(box.Center / texel) * texel;
        var reach = box.Extents.Z + 1;
        fit = (texel, centre, reach);
        Texel = texel;
        var lens = new Lens(new Pose(SunRotation * centre, SunRotation), HalfHeight: texel * Side / 2, Near: -reach, Far: reach);
        WorldToClip = lens.WorldToClip(aspect: 1);
        return true;
    }

    private static bool Holds((float Texel, Vector3 Centre, float Reach) fit, Bounds box)
    {
        var half = new Vector3(fit.Texel * (Side / 2 - Rim), fit.Texel * (Side / 2 - Rim), fit.Reach - 0.5f);
        return Vector3.Min(box.Min, fit.Centre - half) == fit.Centre - half
            && Vector3.Max(box.Max, fit.Centre + half) == fit.Centre + half;
    }

    private sealed class Standing
    {
        public int? Fingerprint;
        public int Redrawings;
    }
}
