using MV.Engine.Animation;
using MV.Engine.Physics;

namespace MV.Library.Content.Toys;

/// <summary>Plays the hit clip and stops the wanderer when something that hurts touches it.</summary>
public sealed class HitAnimationTrigger : GestureModeTracker, IContactListener
{
    private Animator? _animator;
    private WanderBehaviour? _wanderBehaviour;

    public void OnContactEnter(Collider other)
    {
        if (IsInViewerMode() && other.IsDamage && _animator is not null)
        {
            _animator.SetTrigger("Hit");
            _wanderBehaviour?.SetBlocking(true);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _animator = Object.GetInChildren<Animator>();
        _wanderBehaviour = Object.Get<WanderBehaviour>();
    }

    protected override void ChangeToCreator() => _animator?.SetTrigger("Reset");
}
