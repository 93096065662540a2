namespace MV.Engine.Rendering.Gpu;

/// <summary>Each is a macro in the shaders, so that a surface pays only for what it uses.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Textured = 1,
    Lit = 2,
    Glossy = 4,
    Shadowed = 8,
    Baked = 16,
    KeyWhite = 32,
    KeyGreen = 64,
    Blended = 128,

    /// <summary>Only the shape, in one colour: for shadows and outlines.</summary>
    Silhouette = 256,

    /// <summary>With a kept picture of things and its depth laid over it, as the film's first drawing.</summary>
    Layered = 512,
}

internal readonly record struct ShaderVariant(ShaderFeatures Features, string? Pattern = null)
{
    public static ShaderVariant Shaded(Material material, bool hasShadows) => new(
        Coverage(material)
        | If(material.Lit, ShaderFeatures.Lit)
        | If(material.Lit && material.Gloss > 0, ShaderFeatures.Glossy)
        | If(material.Lit && hasShadows, ShaderFeatures.Shadowed)
        | If(material.BakedLight is not null, ShaderFeatures.Baked),
        material.Pattern);

    public static ShaderVariant Silhouette(Material material) =>
        new(ShaderFeatures.Silhouette | (material.Blends ? Coverage(material) : ShaderFeatures.None));

    public bool Has(ShaderFeatures feature) => (Features & feature) != 0;

    private static ShaderFeatures Coverage(Material material) =>
        If(material.Texture is not null, ShaderFeatures.Textured)
        | If(material.Blends, ShaderFeatures.Blended)
        | If(material.ChromaKey == ChromaKey.White, ShaderFeatures.KeyWhite)
        | If(material.ChromaKey == ChromaKey.Green, ShaderFeatures.KeyGreen);

    private static ShaderFeatures If(bool wanted, ShaderFeatures feature) => wanted ? feature : ShaderFeatures.None;
}
