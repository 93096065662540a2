namespace MV.Engine.Maths;

/// <summary>A half-line from <paramref name="Origin"/> along the unit vector <paramref name="Direction"/>.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Where it meets a triangle, from either side, in lengths of its direction; null if it does not.</summary>
    public float? DistanceTo(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var distance = Vector3.Dot(a - Origin, normal) / Vector3.Dot(Direction, normal);
        var point = PointAt(distance);
        return distance is >= 0 and < float.PositiveInfinity && IsInside(a, b) && IsInside(b, c) && IsInside(c, a)
            ? distance
            : null;

        bool IsInside(Vector3 from, Vector3 to) => Vector3.Dot(Vector3.Cross(to - from, point - from), normal) >= 0;
    }
}
