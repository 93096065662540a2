namespace MV.Engine.Rendering;

/// <summary>How a surface looks. A change shows on every renderer that shares it; <see cref="Clone"/> makes one's own.</summary>
public sealed class Material : Resource
{
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    public Texture? Texture { get; set => Change(ref field, value); }

    /// <summary>The part of the texture that a mesh's coordinates from 0 to 1 cover.</summary>
    public Rect TextureArea { get; set => Change(ref field, value); } = new(0, 0, 1, 1);

    /// <summary>Whether sun, sky and shadows reach it. Pictures and videos are not lit.</summary>
    public bool Lit { get; set => Change(ref field, value); } = true;

    /// <summary>Light of its own, added to the rest.</summary>
    public Color Emission { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>From 0, chalk, to 1, lacquer.</summary>
    public float Gloss { get; set => Change(ref field, value); } = 0.3f;

    /// <summary>Whether the alpha of texture and vertices counts. A <see cref="Color"/> with alpha blends in any case.</summary>
    public bool Transparent { get; set => Change(ref field, value); }

    /// <summary>Brightens what lies behind it rather than cover it, as sparks and glows do.</summary>
    public bool Additive { get; set => Change(ref field, value); }

    public bool DoubleSided { get; set => Change(ref field, value); }

    public ChromaKey ChromaKey { get; set => Change(ref field, value); }

    /// <summary>Among blended surfaces, the higher order is drawn later; equals are drawn from far to near.</summary>
    public int Order { get; set => Change(ref field, value); }

    /// <summary>For what never moves: the share of the sun (red) and of the sky (green) that reaches each point.</summary>
    public Texture? BakedLight { get; init; }

    /// <summary>
    /// A texture that is computed and so stays sharp at any distance: the GLSL of <c>vec3 pattern(vec3 point, vec3 normal)</c>,
    /// in world space. It is compiled, so it must never come from outside the program.
    /// </summary>
    public string? Pattern { get; init; }

    internal bool Blends => Transparent || Additive || Color.A < 1 || ChromaKey != ChromaKey.None;

    /// <summary>A flat colour, seen from both sides.</summary>
    public static Material Unlit(Color color) => new() { Color = color, Lit = false, DoubleSided = true };

    /// <summary>A picture or video in its own colours, seen from both sides.</summary>
    public static Material Picture(Texture? texture, ChromaKey key = ChromaKey.None) =>
        new() { Texture = texture, Lit = false, Transparent = true, DoubleSided = true, ChromaKey = key };

    public Material Clone() => (Material)MemberwiseClone();
}
