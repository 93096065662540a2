/*
 * Stores position, rotation and scale relative to the parent and derives the world values by
 * walking up the parents. The local-to-world matrix is cached behind a stale flag: a change
 * through Move, or a new parent, marks the subtree stale, and the next read of LocalToWorld
 * recomputes it, parents first. World setters convert their value to local and go through the same
 * Move, which also reports the change to the object.
 */
namespace MV.Engine.Scene;

/// <summary>An object's position, rotation and scale, relative to its parent and in the world.</summary>
public class Transform
{
    private Vector3 localPosition;
    private Matrix4x4 localToWorld;
    private bool stale = true;

    internal Transform()
    {
    }

    /// <summary>
    /// The SceneObject constructor sets this right after construction; Parent and any setter that
    /// changes a value need it.
    /// </summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform? Parent => Object.Parent?.Transform;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => Move(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get;
        set => Move(ref field, value.Normalized);
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set => Move(ref field, value);
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? parent.Rotation.Inverted * value.Normalized : value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Pose Pose
    {
        get => new(Position, Rotation);
        set => (Position, Rotation) = value;
    }

    /// <summary>The product of all scales up to the root; exact unless a stretched parent has a turned child.</summary>
    public Vector3 WorldScale
    {
        get => Parent is { } parent ? parent.WorldScale * LocalScale : LocalScale;
        // Asking for 6 under a parent of world scale 2 stores 3; an axis that the parent scales to
        // 0 stores 0.
        set => LocalScale = Divide(value, Parent?.WorldScale ?? Vector3.One);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    /// <summary>
    /// Scale applies first, then rotation; the translation is put in afterwards so that neither
    /// alters it.
    /// </summary>
    public Matrix4x4 LocalToParent =>
        (Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)) with { Translation = LocalPosition };

    /// <summary>
    /// Hands out the cache itself: after a move it holds the old matrix until the next read
    /// refreshes it, so copy what must last.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (stale)
            {
                localToWorld = Parent is { } parent ? LocalToParent * parent.LocalToWorld : LocalToParent;
                stale = false;
            }

            return ref localToWorld;
        }
    }

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis that is scaled to nothing reads as 0.</summary>
    public Vector3 PointToLocal(Vector3 world) =>
        Divide(LocalRotation.Inverted * ((Parent?.PointToLocal(world) ?? world) - LocalPosition), LocalScale);

    /// <summary>
    /// Rotation only: scale and position play no part, unlike in PointToWorld.
    /// </summary>
    public Vector3 DirectionToWorld(Vector3 local) => Rotation * local;

    public Vector3 DirectionToLocal(Vector3 world) => Rotation.Inverted * world;

    public void LookAt(Vector3 worldPoint) => Rotation = Quaternion.Facing(worldPoint - Position);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation *= Quaternion.Euler(x, y, z);

    internal virtual void ParentChanged() => MarkStale();

    private protected bool Move<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        // An equal value ends here, so writing an unchanged value every frame causes no redraw.
        if (stored.Equals(value))
        {
            return false;
        }

        stored = value;
        MarkStale();
        Object.Invalidate();
        return true;
    }

    /// <summary>Below a stale transform all are stale, so the walk can end there.</summary>
    private protected void MarkStale()
    {
        // This holds because reading LocalToWorld refreshes the parents before it clears the flag.
        // Clearing it without them would cut later walks short and leave old matrices below.
        if (stale)
        {
            return;
        }

        stale = true;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkStale();
        }
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);
}
