namespace MV.Widgets.Touches;

/// <summary>Tags an object in a template.</summary>
public sealed class MoveObjectHere : Component;
