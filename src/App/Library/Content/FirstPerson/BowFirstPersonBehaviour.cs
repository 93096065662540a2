/*
 * Splits a shot in two: the tap only sets the animator's trigger, and the clip event then calls
 * Fire, which spawns the arrow and pushes it.
 */
using MV.Engine.Animation;
using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.FirstPerson;

/// <summary>A tap draws the bow; its clip lets the arrow go.</summary>
public sealed class BowFirstPersonBehaviour : FirstPersonItemBehaviour
{
    [Authored] public Template? _arrow;
    [Authored] public Transform? _arrowSpawnTransform;
    [Authored] public float _arrowForwardForce = 1000;
    [Authored] public float _arrowUpForce = 50;

    private Animator? _animator;

    public override void TriggerFirstPersonAction() => _animator?.SetTrigger("Fire");

    [ClipEvent]
    public void Fire()
    {
        if (_arrow is null || _arrowSpawnTransform is null)
        {
            return;
        }

        // The arrow goes to the anchor and not to the bow, which moves with the camera.
        var arrow = _arrow.Spawn(_arrowSpawnTransform.Pose, _arAnchor?.Object);
        arrow.Get<ArrowBehaviour>()?.SetSlamContantItemBehaviour(_slamContentItemBehaviour);
        // With the default forces, 1000 forward and 50 up, a level shot is tilted about 3 degrees
        // upwards.
        arrow.Get<RigidBody>()?.AddForce(_arrowSpawnTransform.Forward * _arrowForwardForce + Vector3.Up * _arrowUpForce);
    }

    protected override void OnStart() => _animator = Object.Get<Animator>();

    protected override void OnViewerExit() => LeaveHand();
}
