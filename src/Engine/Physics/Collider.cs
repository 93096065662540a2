using MV.Engine.Bundles;

namespace MV.Engine.Physics;

/// <summary>A shape that casts can hit and bodies bump into, for as long as it is running.</summary>
public abstract class Collider : Component
{
    /// <summary>In the object's own space.</summary>
    [Authored]
    public Vector3 Center { get; set; }

    /// <summary>A trigger stops nothing; it notices the colliders inside it (see <see cref="IVolumeListener"/>).</summary>
    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>The box around the shape, in the world.</summary>
    public Bounds Bounds => Solid.Bounds;

    internal abstract Solid Solid { get; }

    protected override void OnEnable() => PhysicsSystem.Current.Add(this);

    protected override void OnDisable() => PhysicsSystem.Current.Remove(this);
}
