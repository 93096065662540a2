/*
 * Builds one OpenGL program from shader sources embedded in the assembly and gives derived classes
 * the means to feed it. The constructor links the program, makes it current and ties its shadow
 * sampler to a texture slot, so a derived constructor can go straight on to its own uniforms.
 * Linking puts a generated header before both stages, which turns the variant's features into
 * macros and the daylight values into GLSL constants. Connect and Set write to whichever program
 * is current, so Use must come before them.
 */
using System.Globalization;
using System.Text;
using MV.Engine.Scene;
using Silk.NET.OpenGL;

namespace MV.Engine.Rendering.Gpu;

/// <summary>One variant of a pair of .vert and .frag files, compiled.</summary>
internal abstract unsafe class ShaderProgram : IDisposable
{
    private readonly uint program;

    protected ShaderProgram(GL gl, string name, ShaderVariant variant)
    {
        Gl = gl;
        program = Link(name, variant);
        Use();
        Connect("shadowMap", TextureSlot.Shadow);
    }

    protected GL Gl { get; }

    public virtual void Dispose() => Gl.DeleteProgram(program);

    protected void Use() => Gl.UseProgram(program);

    protected int Find(string uniform) => Gl.GetUniformLocation(program, uniform);

    protected void Connect(string sampler, TextureSlot slot) => Gl.Uniform1(Find(sampler), (int)slot);

    protected void Set(int uniform, Matrix4x4 matrix) => Gl.UniformMatrix4(uniform, 1, false, (float*)&matrix);

    private static string Header(ShaderVariant variant)
    {
        // GLSL wants the version directive ahead of all other code, so this header must lead the
        // source.
        var header = new StringBuilder("#version 330 core\n");
        // None never becomes a macro, since Has masks with zero; Textured | Lit yields two
        // defines.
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

        // The invariant culture keeps the decimal point: a comma, as in 0,5000, would split one
        // vec3 argument into two.
        void Constant(string name, Vector3 value) =>
            header.AppendLine(CultureInfo.InvariantCulture,
                $"const vec3 {name} = vec3({value.X:F4}, {value.Y:F4}, {value.Z:F4});");
    }

    private static string Source(string file)
    {
        using var reader =
            new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(typeof(ShaderProgram), file)!);
        return reader.ReadToEnd();
    }

    private uint Link(string name, ShaderVariant variant)
    {
        var header = Header(variant);
        // Only the fragment stage gets the pattern, ahead of the sources that may use it.
        var pattern = variant.Pattern is null ? "" : $"#define Patterned\n{variant.Pattern}\n";
        FrameCauses.Count("shaders compiled");
        var linked = Gl.CreateProgram();
        Attach(linked, ShaderType.VertexShader, header + Source($"{name}.vert"));
        Attach(linked, ShaderType.FragmentShader, header + pattern + Source("Shadow.glsl") + Source($"{name}.frag"));
        Gl.LinkProgram(linked);
        return Gl.GetProgram(linked, ProgramPropertyARB.LinkStatus) != 0
            ? linked
            : throw new InvalidOperationException($"A shader does not link: {Gl.GetProgramInfoLog(linked)}");
    }

    private void Attach(uint to, ShaderType type, string source)
    {
        var shader = Gl.CreateShader(type);
        Gl.ShaderSource(shader, source);
        Gl.CompileShader(shader);
        if (Gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new InvalidOperationException($"A shader does not compile: {Gl.GetShaderInfoLog(shader)}");
        }

        Gl.AttachShader(to, shader);
        // An attached shader is only marked here, and goes when the program is deleted.
        Gl.DeleteShader(shader);
    }
}
