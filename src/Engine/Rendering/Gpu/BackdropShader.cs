using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>
/// Fills the picture from the textures of a <see cref="StillBackdrop"/>, and, where it is <see cref="ShaderFeatures.Layered"/>,
/// lays a <see cref="StillContent"/> over it, whose depth it leaves.
/// </summary>
internal sealed class BackdropShader : ShaderProgram
{
    private readonly int toKept;
    private readonly int keptToShadow;
    private readonly bool isLayered;

    // The vertices are computed, but nothing can be drawn without a layout.
    private readonly uint layout;

    public BackdropShader(GL gl, ShaderFeatures features)
        : base(gl, "Backdrop", new ShaderVariant(features))
    {
        Connect("inSun", TextureSlot.Picture);
        Connect("inShade", TextureSlot.BakedLight);
        Connect("depth", TextureSlot.Depth);
        Connect("layer", TextureSlot.Layer);
        Connect("layerDepth", TextureSlot.LayerDepth);
        isLayered = features.HasFlag(ShaderFeatures.Layered);
        (toKept, keptToShadow) = (Find(nameof(toKept)), Find(nameof(keptToShadow)));
        layout = gl.GenVertexArray();
    }

    /// <param name="filmToKept">From the film's clip space to the kept picture's, for directions from the camera.</param>
    /// <param name="keptWorldToClip">How the kept picture was painted.</param>
    public void Draw(in Pass pass, in Matrix4x4 filmToKept, in Matrix4x4 keptWorldToClip)
    {
        Use();
        Set(toKept, filmToKept);
        if (pass.Shadows is { } shadows && Matrix4x4.Invert(keptWorldToClip, out var keptToWorld))
        {
            Set(keptToShadow, keptToWorld * shadows.WorldToClip);
        }

        Gl.Disable(EnableCap.Blend);
        Gl.Disable(EnableCap.CullFace);
        Gl.Switch(EnableCap.DepthTest, isLayered);
        Gl.DepthFunc(DepthFunction.Always);
        Gl.DepthMask(true);
        Gl.BindVertexArray(layout);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        Gl.Enable(EnableCap.DepthTest);
        Gl.DepthFunc(DepthFunction.Lequal);
    }

    public override void Dispose()
    {
        Gl.DeleteVertexArray(layout);
        base.Dispose();
    }
}
