using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>Lays the picture of a <see cref="StillContent"/> over the film, with its depth.</summary>
internal sealed class LayerShader : ShaderProgram
{
    // The vertices are computed, but nothing can be drawn without a layout.
    private readonly uint layout;

    public LayerShader(GL gl)
        : base(gl, "Layer", new ShaderVariant(ShaderFeatures.None))
    {
        Connect("layer", TextureSlot.Layer);
        Connect("layerDepth", TextureSlot.LayerDepth);
        layout = gl.GenVertexArray();
    }

    public void Draw()
    {
        Use();
        Gl.Enable(EnableCap.Blend);
        Gl.Disable(EnableCap.CullFace);
        Gl.Enable(EnableCap.DepthTest);
        Gl.DepthFunc(DepthFunction.Always);
        Gl.DepthMask(true);
        Gl.BindVertexArray(layout);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        Gl.DepthFunc(DepthFunction.Lequal);
    }

    public override void Dispose()
    {
        Gl.DeleteVertexArray(layout);
        base.Dispose();
    }
}
