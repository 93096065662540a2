/*
 * Evaluates the path that DogCharacter runs along, reading the points' positions on each call, so
 * a moved point reshapes the curve at once. Check IsComplete before GetPosition, which indexes
 * four points.
 */
using MV.Engine.Bundles;

namespace MV.Library.Content.Characters.Dog;

/// <summary>A cubic Bézier curve whose control points are the first four of <see cref="points"/>.</summary>
public sealed class PathCreator : Component
{
    [Authored] public List<Transform> points = [];

    public bool IsComplete => points.Count >= 4;

    public Vector3 GetPosition(float t) =>
        CubicCurve(points[0].Position, points[1].Position, points[2].Position, points[3].Position, t);

    public void FreezeY() => points.ForEach(point => point.Position = point.Position with { Y = 0 });

    public void MovePoint(int index, Vector3 newPosition) => points[index].Position = newPosition;

    /// <summary>
    /// Runs from a at t = 0 to d at t = 1; at 0.5 the points weigh 1/8, 3/8, 3/8 and 1/8.
    /// </summary>
    private static Vector3 CubicCurve(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        Vector3.Lerp(QuadraticCurve(a, b, c, t), QuadraticCurve(b, c, d, t), t);

    private static Vector3 QuadraticCurve(Vector3 a, Vector3 b, Vector3 c, float t) =>
        Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);
}
