using MV.Engine.Rendering;

namespace MV.Samples.Models.Kit;

/// <summary>Materials that take their colour from the clay.</summary>
internal static class Finish
{
    public static Material Matte { get; } = new() { Gloss = 0 };

    public static Material Satin { get; } = new() { Gloss = 0.25f };

    public static Material Lacquer { get; } = new() { Gloss = 0.6f };

    /// <summary>Lamps, flames and screens.</summary>
    public static Material Glow { get; } = new() { Lit = false };

    /// <summary>For white clay that is to take a skin's colour.</summary>
    public static Material Paint(Color color, float gloss = 0.5f) => new() { Color = color, Gloss = gloss };
}
