using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>Fills the picture from the textures of a <see cref="StillBackdrop"/>.</summary>
internal sealed class BackdropShader : ShaderProgram
{
    private readonly int clipToShadow;

    // The vertices are computed, but nothing can be drawn without a layout.
    private readonly uint layout;

    public BackdropShader(GL gl, ShaderFeatures features)
        : base(gl, "Backdrop", new ShaderVariant(features))
    {
        Connect("inSun", TextureSlot.Picture);
        Connect("inShade", TextureSlot.BakedLight);
        Connect("depth", TextureSlot.Depth);
        clipToShadow = Find(nameof(clipToShadow));
        layout = gl.GenVertexArray();
    }

    public void Draw(in Pass pass)
    {
        Use();
        if (pass.Shadows is { } shadows && Matrix4x4.Invert(pass.WorldToClip, out var clipToWorld))
        {
            Set(clipToShadow, clipToWorld * shadows.WorldToClip);
        }

        Gl.Disable(EnableCap.Blend);
        Gl.Disable(EnableCap.CullFace);
        Gl.Disable(EnableCap.DepthTest);
        Gl.BindVertexArray(layout);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        Gl.Enable(EnableCap.DepthTest);
    }

    public override void Dispose()
    {
        Gl.DeleteVertexArray(layout);
        base.Dispose();
    }
}
