using MV.Engine.Animation;
using MV.Engine.Bundles;
using MV.Engine.Rendering;

namespace MV.Library.Content.Toys;

/// <summary>Swings when its placed item is touched, and tells the item whether the door is in view.</summary>
public sealed class DoorBehaviour : Component
{
    [Authored] public Animator? _animator;

    private ISlamContentItemBehaviour? _slamContentItemBehaviour;
    private bool wasVisible;

    public void Touched() => _animator?.SetTrigger("Action");

    protected override void OnEnable()
    {
        _slamContentItemBehaviour?.Touched -= Touched;
        _slamContentItemBehaviour = Object.GetInParents<ISlamContentItemBehaviour>();
        _slamContentItemBehaviour?.Touched += Touched;
    }

    protected override void OnLateFrame()
    {
        if (Object.Get<Renderer>() is { } renderer && renderer.IsVisible != wasVisible)
        {
            wasVisible = !wasVisible;
            _slamContentItemBehaviour?.SetIsVisible(wasVisible);
        }
    }

    protected override void OnDestroy() => _slamContentItemBehaviour?.Touched -= Touched;
}
