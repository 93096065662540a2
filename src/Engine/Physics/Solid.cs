namespace MV.Engine.Physics;

/// <summary>
/// A collider's shape in the world: all points within <paramref name="Radius"/> of a turned box. Either is zero.
/// </summary>
internal readonly record struct Solid(Vector3 Center, Quaternion Rotation, Vector3 Extents, float Radius)
{
    private const float Touching = 1e-4f;
    private const int SweepSteps = 128;

    public bool IsSphere => Extents == Vector3.Zero;

    public Bounds Bounds => IsSphere
        ? new Bounds(Center, new Vector3(2 * Radius))
        : new Bounds(default, 2 * Extents).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)) with { Center = Center };

    public Vector3 ClosestPoint(Vector3 point)
    {
        var onBox = Center + Rotation * Vector3.Clamp(Rotation.Inverted * (point - Center), -Extents, Extents);
        return onBox.MovedTowards(point, Radius);
    }

    /// <summary>How far along the ray the surface lies. A ray that starts inside hits nothing.</summary>
    public float? Raycast(Ray ray)
    {
        var entry = IsSphere ? EnterSphere(ray) : EnterBox(ray);
        return entry >= 0 ? entry : null;
    }

    /// <summary>How far a ball can move along the ray before it touches; 0 when it does from the start.</summary>
    public float? Sweep(Ray ray, float radius, float length)
    {
        var travelled = 0f;
        for (var step = 0; step < SweepSteps && travelled <= length; step++)
        {
            var ball = ray.PointAt(travelled);
            var towards = ClosestPoint(ball) - ball;
            var gap = towards.Length() - radius;
            if (gap < Touching)
            {
                return travelled;
            }

            // A convex shape lies wholly behind the plane through its closest point, so the ball can go straight up to that.
            var approach = Vector3.Dot(towards.Normalized, ray.Direction);
            if (approach <= 0)
            {
                return null;
            }

            travelled += gap / approach;
        }

        return null;
    }

    public bool Overlaps(in Solid other)
    {
        if (IsSphere)
        {
            return Vector3.Distance(other.ClosestPoint(Center), Center) <= Radius;
        }

        return other.IsSphere ? other.Overlaps(this) : !HasSeparatingAxis(other);
    }

    private float EnterSphere(Ray ray)
    {
        var along = Vector3.Dot(Center - ray.Origin, ray.Direction);
        return along - MathF.Sqrt(Radius * Radius - Vector3.DistanceSquared(ray.PointAt(along), Center));
    }

    private float EnterBox(Ray ray)
    {
        var origin = Rotation.Inverted * (ray.Origin - Center);
        var direction = Rotation.Inverted * ray.Direction;
        var (entry, exit) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var a = (-Extents[axis] - origin[axis]) / direction[axis];
            var b = (Extents[axis] - origin[axis]) / direction[axis];
            entry = float.MaxNumber(entry, float.Min(a, b));
            exit = float.MinNumber(exit, float.Max(a, b));
        }

        return entry <= exit && float.IsFinite(entry) ? entry : float.NaN;
    }

    private bool HasSeparatingAxis(in Solid other)
    {
        ReadOnlySpan<Vector3> axes = [Vector3.Right, Vector3.Up, Vector3.Forward];
        foreach (var mine in axes)
        {
            if (Separates(Rotation * mine, other) || Separates(other.Rotation * mine, other))
            {
                return true;
            }

            foreach (var theirs in axes)
            {
                if (Separates(Vector3.Cross(Rotation * mine, other.Rotation * theirs), other))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool Separates(Vector3 axis, in Solid other) =>
        MathF.Abs(Vector3.Dot(other.Center - Center, axis)) > Reach(axis) + other.Reach(axis) + Touching;

    private float Reach(Vector3 axis) => Vector3.Dot(Vector3.Abs(Rotation.Inverted * axis), Extents);
}
