namespace MV.Engine.Platform.Tracking;

public enum PlaneAlignment
{
    Horizontal,
    Vertical,
}

/// <summary>A flat surface, as far as it has been seen. Its object lies at its centre, with the normal as its up axis.</summary>
public sealed class TrackedPlane(int id, PlaneAlignment alignment) : Component
{
    public event Action? BoundaryChanged;

    public int Id => id;

    public PlaneAlignment Alignment => alignment;

    public Vector3 Center => Transform.Position;

    public Vector3 Normal => Transform.Up;

    /// <summary>Half the size along the object's x and z.</summary>
    public Vector2 Extents { get; private set; }

    /// <summary>A convex polygon in the object's x and z, clockwise as seen from the front.</summary>
    public IReadOnlyList<Vector2> Boundary { get; private set; } = [];

    /// <summary>For the tracker, when it has seen more of the surface.</summary>
    public void Reshape(Pose center, Vector2 extents, IReadOnlyList<Vector2> boundary)
    {
        Transform.Pose = center;
        (Extents, Boundary) = (extents, boundary);
        BoundaryChanged?.Invoke();
    }
}
