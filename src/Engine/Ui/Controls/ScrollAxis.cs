namespace MV.Engine.Ui.Controls;

/// <summary>
/// The motion of a scroll view along one axis. Offsets run from 0 at the content's start to the range at its end.
/// </summary>
internal struct ScrollAxis
{
    /// <summary>A fling loses speed by this factor of e every second.</summary>
    private const float Friction = 2.6f;

    private const float SlowestSpeed = 12;
    private const float Resistance = 0.35f;
    private const float SpringSeconds = 0.12f;
    private const float WheelSeconds = 0.07f;
    private const float BounceBraking = 28;
    private const float Arrived = 0.3f;

    /// <summary>How quickly the measured speed follows the finger, per second.</summary>
    private const float Tracking = 25;

    private float glideVelocity;

    public float Velocity { get; set; }

    /// <summary>Where the wheel is taking it.</summary>
    public float? Goal { get; private set; }

    public void Stop() => (Velocity, glideVelocity, Goal) = (0, 0, null);

    public bool TryGlide(float offset, float distance, float range)
    {
        // The goal may lie beyond the end, for a list that grows as it is scrolled.
        var goal = Math.Clamp(Goal ?? offset, 0, range) + distance;
        if (MathF.Abs(Math.Clamp(goal, 0, range) - offset) < Arrived)
        {
            return false;
        }

        (Goal, Velocity) = (goal, 0);
        return true;
    }

    public float Drag(float offset, float distance, float range, bool elastic)
    {
        Velocity = Scalar.Mix(Velocity, distance / MathF.Max(Time.Delta, 1e-3f), Tracking * Time.Delta);
        var inside = Math.Clamp(offset + distance, 0, range);
        var edge = Math.Clamp(offset, 0, range);
        return inside == offset + distance || !elastic
            ? inside
            : offset + inside - edge + (distance - (inside - edge)) * Resistance;
    }

    public float Coast(float offset, float range, bool elastic)
    {
        if (Goal is { } goal)
        {
            var next = Approach(offset, Math.Clamp(goal, 0, range), WheelSeconds);
            Goal = next == Math.Clamp(goal, 0, range) ? null : goal;
            return next;
        }

        var inside = Math.Clamp(offset, 0, range);
        Velocity *= MathF.Exp(-(inside == offset ? Friction : BounceBraking) * Time.Delta);
        Velocity = MathF.Abs(Velocity) < SlowestSpeed || !elastic && inside != offset ? 0 : Velocity;
        var moved = (inside == offset ? offset : Approach(offset, inside, SpringSeconds)) + Velocity * Time.Delta;
        if (!elastic && moved != Math.Clamp(moved, 0, range))
        {
            Velocity = 0;
            return Math.Clamp(moved, 0, range);
        }

        return moved;
    }

    private float Approach(float offset, float goal, float seconds)
    {
        var next = Smooth.Damp(offset, goal, ref glideVelocity, seconds);
        if (MathF.Abs(next - goal) >= Arrived)
        {
            return next;
        }

        glideVelocity = 0;
        return goal;
    }
}
