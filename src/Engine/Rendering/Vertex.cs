namespace MV.Engine.Rendering;

/// <summary>
/// A corner of a triangle. <paramref name="Uv"/> counts from a texture's bottom left; the colour tints the material's.
/// </summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);
