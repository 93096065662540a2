/*
 * Each trigger spawns the ring at this object's pose, pushes its body forward and sets its
 * lifetime.
 */
using MV.Engine.Bundles;
using MV.Engine.Physics;
using MV.Library.Content.Spawning;

namespace MV.Library.Content.FirstPerson;

/// <summary>Throws a ring where the camera looks.</summary>
public sealed class RingFirstPersonBehaviour : FirstPersonItemBehaviour
{
    [Authored] public Template? _ring;
    [Authored] public float _force = 100;
    [Authored] public float _projectileLifetime = 3;

    public override void TriggerFirstPersonAction()
    {
        var ring = _ring?.Spawn(Transform.Pose);
        // Without an object tagged as the main camera, the throw follows this object's own forward
        // direction.
        var aim = ContentTags.Find(ContentTags.MainCamera)?.Transform ?? Transform;
        ring?.GetInChildren<RigidBody>()?.AddForce(aim.Forward * _force);
        // LifetimeTimeout reads this value in its start hook, so it has to be set before that
        // runs.
        ring?.GetInChildren<LifetimeTimeout>()?._lifeTime = _projectileLifetime;
    }

    protected override void OnViewerExit() => LeaveHand();
}
