namespace MV.Widgets.Touches;

/// <summary>A completed tap, remembered to tell a double tap.</summary>
public sealed record Tap(TouchPoint ReleaseTouchPoint, object? HitObject);
