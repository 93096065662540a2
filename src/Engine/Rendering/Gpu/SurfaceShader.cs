using System.Globalization;
using System.Text;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>One variant of Surface.vert and Surface.frag, compiled.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly GL gl;
    private readonly uint program;
    private readonly int localToWorld, worldToClip, worldToShadow, shadowTexel, eye;
    private readonly int tint, textureArea, emission, gloss, covering;

    public SurfaceShader(GL gl, ShaderVariant variant)
    {
        this.gl = gl;
        program = Link(variant);
        gl.UseProgram(program);
        gl.Uniform1(Find("picture"), (int)TextureSlot.Picture);
        gl.Uniform1(Find("bakedLight"), (int)TextureSlot.BakedLight);
        gl.Uniform1(Find("shadowMap"), (int)TextureSlot.Shadow);
        (localToWorld, worldToClip, eye) = (Find(nameof(localToWorld)), Find(nameof(worldToClip)), Find(nameof(eye)));
        (worldToShadow, shadowTexel) = (Find(nameof(worldToShadow)), Find(nameof(shadowTexel)));
        (tint, textureArea, emission) = (Find(nameof(tint)), Find(nameof(textureArea)), Find(nameof(emission)));
        (gloss, covering) = (Find(nameof(gloss)), Find(nameof(covering)));
    }

    public void Use(in Pass pass)
    {
        gl.UseProgram(program);
        Set(worldToClip, pass.WorldToClip);
        gl.Uniform3(eye, pass.Eye);
        if (pass.Shadows is { } shadows)
        {
            Set(worldToShadow, shadows.WorldToClip);
            gl.Uniform1(shadowTexel, shadows.Texel);
        }
    }

    public void Set(Material material, Color? silhouette)
    {
        var (area, glow) = (material.TextureArea, silhouette ?? material.Emission);
        gl.Uniform4(tint, material.Color.ToVector());
        gl.Uniform4(textureArea, area.X, area.Y, area.Width, area.Height);
        gl.Uniform3(emission, glow.R, glow.G, glow.B);
        gl.Uniform1(gloss, material.Gloss);
        gl.Uniform1(covering, material.Additive ? 0f : 1f);
    }

    public void Place(in Matrix4x4 placement) => Set(localToWorld, placement);

    public void Dispose() => gl.DeleteProgram(program);

    private static string Header(ShaderVariant variant)
    {
        var header = new StringBuilder("#version 330 core\n");
        foreach (var feature in Enum.GetValues<ShaderFeatures>().Where(variant.Has))
        {
            header.AppendLine($"#define {feature}");
        }

        header.AppendLine($"const float ShadowMapSide = {ShadowMap.Side}.0;");
        Constant(nameof(Daylight.TowardsSun), Daylight.TowardsSun);
        Constant(nameof(Daylight.Sun), Daylight.Sun);
        Constant(nameof(Daylight.Sky), Daylight.Sky);
        Constant(nameof(Daylight.Bounce), Daylight.Bounce);
        return header.ToString();

        void Constant(string name, Vector3 value) =>
            header.AppendLine(CultureInfo.InvariantCulture,
                $"const vec3 {name} = vec3({value.X:F4}, {value.Y:F4}, {value.Z:F4});");
    }

    private static string Source(string file)
    {
        using var reader =
            new StreamReader(typeof(SurfaceShader).Assembly.GetManifestResourceStream(typeof(SurfaceShader), file)!);
        return reader.ReadToEnd();
    }

    private uint Link(ShaderVariant variant)
    {
        var header = Header(variant);
        var pattern = variant.Pattern is null ? "" : $"#define Patterned\n{variant.Pattern}\n";
        var linked = gl.CreateProgram();
        Attach(linked, ShaderType.VertexShader, header + Source("Surface.vert"));
        Attach(linked, ShaderType.FragmentShader, header + pattern + Source("Surface.frag"));
        gl.LinkProgram(linked);
        return gl.GetProgram(linked, ProgramPropertyARB.LinkStatus) != 0
            ? linked
            : throw new InvalidOperationException($"A shader does not link: {gl.GetProgramInfoLog(linked)}");
    }

    private void Attach(uint to, ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new InvalidOperationException($"A shader does not compile: {gl.GetShaderInfoLog(shader)}");
        }

        gl.AttachShader(to, shader);
        gl.DeleteShader(shader);
    }

    private int Find(string uniform) => gl.GetUniformLocation(program, uniform);

    private void Set(int uniform, Matrix4x4 matrix) => gl.UniformMatrix4(uniform, 1, false, (float*)&matrix);
}
