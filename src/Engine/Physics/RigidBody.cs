using MV.Engine.Bundles;

namespace MV.Engine.Physics;

/// <summary>
/// Lets the first solid collider of its object fall, slide and tumble. It passes through the colliders of the object's own
/// ancestors and descendants. Forces act during the next fixed step.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Kilograms.</summary>
    [Authored]
    public float Mass { get; set; } = 1;

    [Authored]
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body goes only where its transform is put; others still bump into it.</summary>
    [Authored]
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                Velocity = AngularVelocity = Impulse = AngularImpulse = default;
            }
        }
    }

    [Authored]
    public BodyConstraints Constraints { get; set; }

    /// <summary>Tests the whole way of each step, so that a fast body cannot jump through a thin one.</summary>
    [Authored]
    public bool IsSwept { get; set; }

    [Authored]
    public float Friction { get; set; } = 0.5f;

    /// <summary>The share of its speed that a rebound keeps.</summary>
    [Authored]
    public float Bounce { get; set; }

    /// <summary>The share of its spin that it loses in a second.</summary>
    [Authored]
    public float AngularDrag { get; set; } = 0.25f;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about the world's axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    internal bool IsLive => IsRunning && !IsKinematic;

    internal Vector3 Impulse { get; set; }

    internal Vector3 AngularImpulse { get; set; }

    /// <summary>The collider it moves.</summary>
    internal Collider? Shape
    {
        get
        {
            for (var i = 0; i < Object.Components.Count; i++)
            {
                if (Object.Components[i] is Collider { IsTrigger: false } collider)
                {
                    return collider;
                }
            }

            return null;
        }
    }

    public void AddForce(Vector3 force) => Impulse += IsKinematic ? default : force * Time.FixedDelta;

    public void AddForceAt(Vector3 force, Vector3 worldPoint)
    {
        AddForce(force);
        AddTorque(Vector3.Cross(worldPoint - (Shape?.Solid.Center ?? Transform.Position), force));
    }

    public void AddTorque(Vector3 torque) => AddAngularImpulse(torque * Time.FixedDelta);

    public void AddAngularImpulse(Vector3 impulse) => AngularImpulse += IsKinematic ? default : impulse;

    protected override void OnEnable() => PhysicsSystem.Current.Bodies.Add(this);

    protected override void OnDisable() => PhysicsSystem.Current.Bodies.Remove(this);
}
