namespace MV.Phone.Place.Scenery;

/// <summary>
/// A flat rectangle of the courtyard, posed like a tracked plane: y is its normal, x runs right and z to its top.
/// </summary>
internal sealed class Face(Vector3 centre, Vector3 normal, Vector2 size)
{
    public bool IsLevel => normal == Vector3.Up;

    public Pose Pose { get; } = new(centre, Quaternion.Facing(normal == Vector3.Up ? Vector3.Forward : Vector3.Up, normal));

    public Vector3 Normal => normal;

    public Vector2 Size => size;

    public Rect Area => new(-size / 2, size);

    public Vector3 Top { get; } = normal == Vector3.Up ? Vector3.Forward : Vector3.Up;

    public Vector3 Right => Vector3.Cross(normal, Top);

    public float HeightOf(Vector3 point) => Vector3.Dot(point - centre, normal);

    public Vector2 ToLocal(Vector3 point) => new(Vector3.Dot(point - centre, Right), Vector3.Dot(point - centre, Top));

    public Vector3 ToWorld(Vector2 point, float height = 0) => centre + Right * point.X + Top * point.Y + normal * height;

    /// <summary>Whether the ray meets the face's endless plane, from the front.</summary>
    public bool Meets(Ray ray, out float distance) =>
        Plane.Through(centre, normal).Raycast(ray, out distance) && Vector3.Dot(ray.Direction, normal) < 0;
}
