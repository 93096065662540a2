/*
 * Draw takes the surfaces in the order given and changes shader, textures and blending only when
 * the material differs from the last one. Apply makes that change: it finds the shader variant
 * that the material and the pass call for, or compiles it on first use and keeps it until Dispose.
 * Each Draw starts with no current shader, so its first surface sends the pass's values anew.
 */
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>Draws renderers, changing state only where one differs from the one before.</summary>
internal sealed class SurfacePainter(GL gl, GpuCache cache) : IDisposable
{
    private readonly Dictionary<ShaderVariant, SurfaceShader> shaders = [];

    public void Draw(List<Surface> surfaces, in Pass pass)
    {
        SurfaceShader? shader = null;
        Material? material = null;
        foreach (var surface in surfaces)
        {
            if (surface.Renderer.Material != material)
            {
                material = surface.Renderer.Material;
                shader = Apply(material, pass, shader);
            }

            ref readonly var placement = ref surface.Renderer.Transform.LocalToWorld;
            // A mirroring placement, such as a scale of (-1, 1, 1) with determinant -1, reverses
            // the winding of the triangles, so the front side is switched or culling would drop
            // the wrong faces.
            gl.FrontFace(placement.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            shader!.Place(placement);
            cache.Draw(surface.Mesh);
        }

        // A blended material leaves depth writes off, which would also keep a later clear from
        // reaching the depth.
        gl.DepthMask(true);
    }

    public void Dispose()
    {
        foreach (var shader in shaders.Values)
        {
            shader.Dispose();
        }
    }

    private SurfaceShader Apply(Material material, in Pass pass, SurfaceShader? current)
    {
        var isSilhouette = pass.Silhouette is not null;
        var variant =
            isSilhouette ? ShaderVariant.Silhouette(material) : ShaderVariant.Shaded(material, pass.Shadows is not null);
        if (!shaders.TryGetValue(variant, out var shader))
        {
            shaders[variant] = shader = new SurfaceShader(gl, variant);
        }

        if (shader != current)
        {
            shader.Use(pass);
        }

        shader.Set(material, pass.Silhouette);
        if (variant.Has(ShaderFeatures.Textured))
        {
            cache.Bind(TextureSlot.Picture, material.Texture!);
        }

        if (variant.Has(ShaderFeatures.Baked))
        {
            cache.Bind(TextureSlot.BakedLight, material.BakedLight!);
        }

        // A silhouette is drawn solid and writes depth, even when its material blends.
        var blends = material.Blends && !isSilhouette;
        gl.Switch(EnableCap.Blend, blends);
        gl.DepthMask(!blends);
        gl.Switch(EnableCap.CullFace, !material.DoubleSided);
        return shader;
    }
}
