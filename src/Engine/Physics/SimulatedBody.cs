/*
 * Keeps one solver twin in step with one collider. ReadScene runs before the solver's step and
 * hands the twin the collider's shape and, for a live body, its settings and pushes; WriteScene
 * runs after it and brings speeds and pose back, relying on the driver that ReadScene chose. The
 * fields known and knownMass hold what the twin was last given, so that only differences are
 * passed on.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using static MV.Engine.Physics.Simulation;

namespace MV.Engine.Physics;

/// <summary>One collider and its twin in the solver. The twin moves freely while the collider has a live body.</summary>
internal sealed class SimulatedBody(Collider collider, Jitter2.Dynamics.RigidBody twin)
{
    private const float LightestMass = 1e-3f;
    private const float SmallestSize = 1e-5f;
    private const float LargestSize = 1e4f;

    /// <summary>The shape as the solver knows it. Whatever differs from this was changed by a script.</summary>
    private Solid known;

    private RigidBody? driver;
    /// <summary>
    /// Zero after a change of shape, which no real mass equals, so that FollowSettings sets mass
    /// and inertia again.
    /// </summary>
    private float knownMass;

    public Jitter2.Dynamics.RigidBody Twin => twin;

    /// <summary>
    /// NaN fails these comparisons too, so a broken transform never reaches the solver.
    /// </summary>
    public static bool CanSimulate(in Solid solid) =>
        solid.Extents.Length() + solid.Radius is > SmallestSize and < LargestSize && solid.Center.Length() < LargestSize;

    public void ReadScene()
    {
        var solid = collider.Solid;
        driver = collider.Object.Get<RigidBody>() is { IsLive: true } body && body.Shape == collider ? body : null;
        FollowShape(solid);

        var motion = driver is null ? MotionType.Static : MotionType.Dynamic;
        if (twin.MotionType != motion)
        {
            twin.MotionType = motion;
        }

        if (driver is not null)
        {
            // Must come before the pushes, which divide by knownMass and use the inertia set along
            // with it.
            FollowSettings(driver);
            FollowPushes(driver);
        }
    }

    public void WriteScene()
    {
        if (driver is null)
        {
            return;
        }

        driver.Velocity = (Vector3)twin.Velocity / Scale;
        driver.AngularVelocity = twin.AngularVelocity;
        if (twin.IsActive)
        {
            collider.Transform.Rotation = twin.Orientation;
            // The rotation is set first because turning the object also moves a centre that lies
            // off its origin. The position then shifts by what is still missing: a twin at 20
            // units and a centre at 1.5 m give 0.5 m.
            collider.Transform.Position += (Vector3)twin.Position / Scale - collider.Solid.Center;
            // Read back from the transform, so that rounding does not pass for a script's change
            // in the next step.
            known = collider.Solid;
        }
    }

    private void FollowShape(in Solid solid)
    {
        if (solid.Center != known.Center || twin.Shapes.Count == 0)
        {
            twin.Position = solid.Center * Scale;
        }

        if (solid.Rotation != known.Rotation)
        {
            twin.Orientation = solid.Rotation;
        }

        if (solid.Extents != known.Extents || solid.Radius != known.Radius)
        {
            twin.ClearShapes(MassInertiaUpdateMode.Preserve);
            // Extents are half sizes, while BoxShape takes whole ones: 0.5 m becomes a side of 10
            // units.
            twin.AddShape(
                solid.IsSphere ? new SphereShape(solid.Radius * Scale) : new BoxShape(2 * solid.Extents * Scale),
                MassInertiaUpdateMode.Preserve);
            knownMass = 0;
        }

        known = solid;
    }

    private void FollowSettings(RigidBody body)
    {
        if (MathF.Max(body.Mass, LightestMass) is var mass && mass != knownMass)
        {
            twin.SetMassInertia(knownMass = mass);
        }

        var axes = ((body.Constraints & BodyConstraints.FreezePosition) == 0 ? MotionAxes.Linear : MotionAxes.None)
            | ((body.Constraints & BodyConstraints.FreezeRotation) == 0 ? MotionAxes.Angular : MotionAxes.None);
        if (twin.AllowedMotion != axes)
        {
            twin.AllowedMotion = axes;
        }

        twin.AffectedByGravity = body.UseGravity;
        twin.EnableCcd = body.IsSwept;
        twin.Friction = MathF.Max(body.Friction, 0);
        twin.Restitution = Scalar.Clamp01(body.Bounce);
        // Damping is a share per step, not per second: a drag of 0.25 with steps of 0.02 s gives
        // 0.005.
        twin.Damping = (0, Scalar.Clamp01(body.AngularDrag * Time.FixedDelta));
    }

    private void FollowPushes(RigidBody body)
    {
        var velocity = body.Velocity + body.Impulse / knownMass;
        var spin = body.AngularVelocity;
        if (body.AngularImpulse != Vector3.Zero)
        {
            // Inertia grows with the square of length, so the impulse is scaled by 100 to give the
            // same spin. It is turned into the body's own axes, where the inertia of a box or
            // sphere is diagonal.
            var local = known.Rotation.Inverted * body.AngularImpulse * (Scale * Scale);
            var inverse = twin.InverseInertia;
            spin += known.Rotation * (local * new Vector3(inverse.M11, inverse.M22, inverse.M33));
        }

        // Setting a speed wakes the twin, so a body at rest is left alone.
        var changed = velocity != (Vector3)twin.Velocity / Scale || spin != (Vector3)twin.AngularVelocity;
        // An infinite or NaN speed is dropped, and the twin keeps the one it had.
        if (changed && float.IsFinite(velocity.Length() + spin.Length()))
        {
            twin.Velocity = velocity * Scale;
            twin.AngularVelocity = spin;
        }

        body.Impulse = body.AngularImpulse = default;
    }
}
