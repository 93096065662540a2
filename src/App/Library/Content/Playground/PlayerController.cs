/*
 * Each frame moves the object by the held keys and then turns it by the mouse drag, both scaled by
 * the frame's duration.
 */
using MV.Engine.Input;

namespace MV.Library.Content.Playground;

/// <summary>Flies the playground's user about with the desktop's keys and mouse.</summary>
public sealed class PlayerController : Component
{
    public float moveSensitivity = 0.05f;
    public float lookSensitivity = 0.05f;

    protected override void OnFrame()
    {
        var keys = UserInput.Current.HeldDirection;
        // Sideways and forward follow the current view, but up is the world's, however far the
        // view is tilted.
        var heading = Transform.Right * keys.X + Vector3.Up * keys.Y + Transform.Forward * keys.Z;
        Transform.Position += heading * moveSensitivity * Time.Delta;

        var look = UserInput.Current.LookDrag * lookSensitivity * Time.Delta;
        // Yaw is applied on the left, about the world's vertical, and pitch on the right, about
        // the object's own axis, so turning adds no roll.
        Transform.Rotation = Quaternion.Euler(0, look.X, 0) * Transform.Rotation * Quaternion.Euler(-look.Y, 0, 0);
    }
}
