/*
 * Turns its object a little further each frame about one chosen axis, adding to the rotation it
 * already has.
 */
namespace MV.Widgets.Common;

public enum RotationAxis
{
    Right,
    Up,
    Forward,
}

/// <summary>Keeps its object turning.</summary>
public sealed class SimpleRotate : Component
{
    public RotationAxis RotationAxis { get; set; } = RotationAxis.Forward;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 1;

    protected override void OnFrame()
    {
        var axis = RotationAxis switch
        {
            RotationAxis.Right => Vector3.Right,
            RotationAxis.Up => Vector3.Up,
            _ => Vector3.Forward,
        };

        // Scaling by the frame's time keeps the pace even at any frame rate: Speed 90 over 0.5
        // seconds turns 45 degrees.
        Transform.LocalRotation *= Quaternion.About(axis, Speed * Time.Delta);
    }
}
