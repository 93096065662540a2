/*
 * Remembers the pose at each fixed step, so that on contact the arrow can be placed along its
 * earlier course, wherever the collision has pushed it. One timer at a time limits its life: the
 * flight time from the start, then the despawn delay from a contact.
 */
using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.FirstPerson;

/// <summary>Flies nose first, sticks in what it hits and vanishes after a while.</summary>
public sealed class ArrowBehaviour : GestureModeTracker, IContactListener
{
    /// <summary>Seconds it stays stuck.</summary>
    [Authored] public float _despawnDelay = 10;

    /// <summary>Seconds it flies without a hit.</summary>
    [Authored] public float _lifeTime = 5;

    /// <summary>How far it goes on from where it was one step before the hit.</summary>
    [Authored] public float _penetration = 1.5f;

    private RigidBody? _rigidbody;
    private Vector3 _oldPosition;
    private Quaternion _oldRotation;
    private Routine? end;

    public void OnContactEnter(Collider other)
    {
        var stuck = new Pose(_oldPosition + _oldRotation * Vector3.Forward * _penetration, _oldRotation);
        // As a child of what it hit, the arrow moves along with it. Colliders within the arrow are
        // left out, since an object can't hang below its own child.
        if (!other.Object.IsWithin(Object))
        {
            Object.SetParent(other.Object, keepWorldPose: true);
        }

        _rigidbody?.UseGravity = false;
        // Being kinematic also ends the steering in OnFixedStep, which would otherwise go on
        // turning the stuck arrow.
        _rigidbody?.IsKinematic = true;
        _rigidbody?.Constraints = BodyConstraints.FreezeAll;
        Transform.Pose = stuck;
        EndAfter(_despawnDelay);
    }

    protected override void OnStart()
    {
        _rigidbody = Object.Get<RigidBody>();
        (_oldPosition, _oldRotation) = Transform.Pose;
        EndAfter(_lifeTime);
    }

    protected override void OnFixedStep()
    {
        (_oldPosition, _oldRotation) = Transform.Pose;
        if (_rigidbody is { IsKinematic: false })
        {
            // Turns the nose gradually towards the flight direction: a step of 0.02 seconds blends
            // in 2 percent of it.
            Transform.Rotation = Quaternion.Facing(Vector3.Lerp(Transform.Forward, _rigidbody.Velocity.Normalized, Time.Delta));
        }
    }

    protected override void OnFrame()
    {
        if (slamContentItemBehaviour.IsGone)
        {
            Object.Destroy();
        }
    }

    protected override void ChangeToCreator() => Object.Destroy();

    private void EndAfter(float seconds)
    {
        // Without this, the flight timer of 5 seconds would remove an arrow that is meant to stay
        // stuck for 10.
        end?.Stop();
        end = After(seconds, Object.Destroy);
    }
}
