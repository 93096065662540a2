namespace MV.Engine.Maths;

/// <summary>
/// Critically damped smoothing over one frame: a spring that reaches its target in about the smoothing time and never
/// swings past it. The caller carries the velocity from frame to frame.
/// </summary>
public static class Smooth
{
    private const float ShortestTime = 1e-4f;

    /// <summary>Closer than this the spring is at rest, so that a settled animation stops asking for frames.</summary>
    private const float RestDistance = 1e-5f;

    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime)
    {
        var step = Time.Delta;
        var stiffness = 2 / MathF.Max(smoothTime, ShortestTime);
        var decay = MathF.Exp(-stiffness * step);
        var offset = current - target;
        var drift = (velocity + offset * stiffness) * step;
        var remaining = (offset + drift) * decay;
        velocity = (velocity - drift * stiffness) * decay;

        if (Vector3.Dot(offset, remaining) <= 0 || remaining.Length() < RestDistance)
        {
            velocity = Vector3.Zero;
            return target;
        }

        return target + remaining;
    }

    public static Vector2 Damp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime)
    {
        var spatialVelocity = velocity.WithZ();
        var next = Damp(current.WithZ(), target.WithZ(), ref spatialVelocity, smoothTime);
        velocity = spatialVelocity.XY;
        return next.XY;
    }

    public static float Damp(float current, float target, ref float velocity, float smoothTime)
    {
        var spatialVelocity = new Vector3(velocity, 0, 0);
        var next = Damp(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref spatialVelocity, smoothTime);
        velocity = spatialVelocity.X;
        return next.X;
    }
}
