namespace MV.Samples.Models.Kit;

internal static class Spline
{
    /// <summary>
    /// A smooth curve that passes evenly spaced points at shares 0 to 1. It halts at any point that is given twice.
    /// </summary>
    public static Vector3 Through(IReadOnlyList<Vector3> points, float share)
    {
        var along = Scalar.Clamp01(share) * (points.Count - 1);
        var index = Math.Max(Math.Min((int)along, points.Count - 2), 0);
        var (t, from, to) = (along - index, Point(index), Point(index + 1));
        return Vector3.Lerp(from, to, t * t * (3 - 2 * t)) + (Slope(index) * (1 - t) - Slope(index + 1) * t) * t * (1 - t);

        Vector3 Point(int at) => points[Math.Clamp(at, 0, points.Count - 1)];

        Vector3 Slope(int at) =>
            (at > 0 && Point(at) == Point(at - 1)) || (at < points.Count - 1 && Point(at) == Point(at + 1))
                ? Vector3.Zero
                : (Point(at + 1) - Point(at - 1)) / 2;
    }
}
