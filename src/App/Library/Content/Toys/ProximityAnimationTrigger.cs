using MV.Engine.Animation;
using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.Toys;

/// <summary>Stops a wanderer, turns it to where the user came from and plays its greeting.</summary>
public sealed class ProximityAnimationTrigger : GestureModeTracker, IVolumeListener
{
    [Authored] public float _rotationSpeed = 10;

    private Animator? _animator;
    private WanderBehaviour? _wanderBehaviour;

    /// <summary>Set for as long as the user is close.</summary>
    private Vector3? _lookAtTarget;

    public void OnVolumeEnter(Collider other)
    {
        if (IsVisitor(other))
        {
            _animator?.SetTrigger("TriggerByProximity");
            _wanderBehaviour?.SetBlocking(true);
            _lookAtTarget = other.Transform.Position;
        }
    }

    public void OnVolumeExit(Collider other)
    {
        if (IsVisitor(other))
        {
            _wanderBehaviour?.SetBlocking(false);
            _lookAtTarget = null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _lookAtTarget = null;
        _animator = Object.GetInChildren<Animator>();
        _wanderBehaviour = Object.Get<WanderBehaviour>();
        Object.GetOrAdd<ToolTip>();
    }

    protected override void OnFrame()
    {
        if (_lookAtTarget is { } target)
        {
            Transform.EaseTowards(target, _rotationSpeed);
        }
    }

    protected override void ChangeToCreator() => _lookAtTarget = null;
}
