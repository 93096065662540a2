/*
 * Finds the uniforms once, on construction, and then fills them at three rates: Use for a pass,
 * Set for a material and Place for each object. Use has to come first, since OpenGL sends uniform
 * values to the program in use. A value stays in the program until it is set again, which is why
 * SurfacePainter can skip what has not changed.
 */
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>One variant of Surface.vert and Surface.frag, compiled.</summary>
internal sealed class SurfaceShader : ShaderProgram
{
    private readonly int localToWorld, worldToClip, worldToShadow, shadowTexel, eye, sunshine;
    private readonly int tint, textureArea, emission, gloss, covering;

    public SurfaceShader(GL gl, ShaderVariant variant)
        : base(gl, "Surface", variant)
    {
        Connect("picture", TextureSlot.Picture);
        Connect("bakedLight", TextureSlot.BakedLight);
        sunshine = Find(nameof(sunshine));
        (localToWorld, worldToClip, eye) = (Find(nameof(localToWorld)), Find(nameof(worldToClip)), Find(nameof(eye)));
        (worldToShadow, shadowTexel) = (Find(nameof(worldToShadow)), Find(nameof(shadowTexel)));
        (tint, textureArea, emission) = (Find(nameof(tint)), Find(nameof(textureArea)), Find(nameof(emission)));
        (gloss, covering) = (Find(nameof(gloss)), Find(nameof(covering)));
    }

    public void Use(in Pass pass)
    {
        Use();
        Set(worldToClip, pass.WorldToClip);
        Gl.Uniform3(eye, pass.Eye);
        Gl.Uniform1(sunshine, pass.IsSunless ? 0f : 1f);
        // Without shadows these two keep their old values; SurfacePainter then picks a variant
        // made for no shadows.
        if (pass.Shadows is { } shadows)
        {
            Set(worldToShadow, shadows.WorldToClip);
            Gl.Uniform1(shadowTexel, shadows.Texel);
        }
    }

    public void Set(Material material, Color? silhouette)
    {
        // A silhouette's colour takes the place of the material's own glow; the other values are
        // sent all the same.
        var (area, glow) = (material.TextureArea, silhouette ?? material.Emission);
        Gl.Uniform4(tint, material.Color.ToVector());
        Gl.Uniform4(textureArea, area.X, area.Y, area.Width, area.Height);
        Gl.Uniform3(emission, glow.R, glow.G, glow.B);
        Gl.Uniform1(gloss, material.Gloss);
        Gl.Uniform1(covering, material.Additive ? 0f : 1f);
    }

    public void Place(in Matrix4x4 placement) => Set(localToWorld, placement);
}
