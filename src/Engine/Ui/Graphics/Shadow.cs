namespace MV.Engine.Ui.Graphics;

/// <summary>A soft shadow: how far it spreads and how far it drops below its caster, in virtual pixels.</summary>
public readonly record struct Shadow(Color Color, float Blur, float Drop = 0);
