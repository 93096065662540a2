namespace MV.Engine.Input.Gestures;

public enum SwipeDirection
{
    Any,
    Left,
    Right,
    Down,
    Up,
}

/// <summary>A quick, straight stroke. It is judged when the fingers lift, and only ever ends or fails.</summary>
public sealed class SwipeRecognizer : GestureRecognizer
{
    private Vector2 travel;
    private float topSpeed;

    /// <summary>The only direction that counts.</summary>
    public SwipeDirection Direction { get; set; }

    /// <summary>How many times longer the stroke must be along its axis than across it.</summary>
    public float DirectionThreshold { get; set; } = 1.5f;

    /// <summary>Inches a second, at the stroke's fastest.</summary>
    public float MinSpeed { get; set; } = 1;

    /// <summary>Inches.</summary>
    public float MinDistance { get; set; } = 0.3f;

    /// <summary>Which way the fingers went.</summary>
    public SwipeDirection EndDirection { get; private set; }

    /// <summary>Where the stroke began.</summary>
    public Vector2 Start => Focus - travel;

    protected override void Track(ReadOnlySpan<Touch> touches)
    {
        travel += touches[0].Delta;
        topSpeed = MathF.Max(topSpeed, touches[0].Delta.Length() / MathF.Max(Time.Delta, float.Epsilon));
    }

    protected override void Clear() => (travel, topSpeed) = (Vector2.Zero, 0);

    protected override bool Conclude()
    {
        var extent = Vector2.Abs(travel);
        EndDirection = extent.X > extent.Y * DirectionThreshold ? (travel.X < 0 ? SwipeDirection.Left : SwipeDirection.Right)
            : extent.Y > extent.X * DirectionThreshold ? (travel.Y < 0 ? SwipeDirection.Down : SwipeDirection.Up)
            : SwipeDirection.Any;

        return EndDirection != SwipeDirection.Any
            && (Direction == SwipeDirection.Any || Direction == EndDirection)
            && travel.Length() >= MinDistance * PixelsPerInch
            && topSpeed >= MinSpeed * PixelsPerInch;
    }
}
