namespace MV.Engine.Input;

/// <summary>A turn of the wheel over a point. Positive notches are away from the user: towards a list's start.</summary>
public readonly record struct WheelTurn(Vector2 Position, float Notches)
{
    private const float PixelsPerNotch = 260;

    /// <summary>How far a list should advance towards its end.</summary>
    public float Distance => -Notches * PixelsPerNotch;
}
