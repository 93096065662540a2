namespace MV.Widgets.Items;

/// <summary>The centre and the size of a rectangle on the screen.</summary>
public readonly record struct RealRect(Vector2 Position, Vector2 Size);
