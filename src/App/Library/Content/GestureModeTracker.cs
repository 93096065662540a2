using MV.Engine.Physics;

namespace MV.Library.Content;

/// <summary>
/// The base of scripts that act while the user views a scene and keep still while the user arranges it. A script that is
/// switched off still gets its hooks: that is how a hidden pickup comes back.
/// </summary>
/// <remarks>
/// Scripts remember their rest pose relative to their parent. A model wakes before it is placed and its anchor can move
/// afterwards, so a place in the world would go stale.
/// </remarks>
public abstract class GestureModeTracker : Component
{
    protected ISlamContentItemBehaviour? slamContentItemBehaviour;
    private IPlacementManager? placementManager;
    private bool inViewerMode;

    /// <summary>In the viewer-only edition content always acts.</summary>
    public bool IsInViewerMode() => inViewerMode || Ioc.GetInstance<IConstants>()?.GetIsViewer() == true;

    /// <summary>Follows the item's placement engine from now on. No hook runs for the mode it is already in.</summary>
    public virtual void SetSlamContantItemBehaviour(ISlamContentItemBehaviour? slamContentItemBehaviour)
    {
        Detach();
        this.slamContentItemBehaviour = slamContentItemBehaviour;
        placementManager = ContentTags.FindPlacementManager(slamContentItemBehaviour);
        placementManager?.GestureModeChanged += GestureModeChanged;
        inViewerMode = placementManager?.GetCurrentGestureMode() == GestureModes.Viewer;
    }

    protected override void OnEnable() => SetSlamContantItemBehaviour(Object.GetInParents<ISlamContentItemBehaviour>());

    protected override void OnDestroy() => Detach();

    protected virtual void GestureModeChanged(GestureModes gestureMode)
    {
        inViewerMode = gestureMode == GestureModes.Viewer;
        switch (gestureMode)
        {
            case GestureModes.Disabled:
                ChangeToDisabled();
                break;
            case GestureModes.Viewer:
                ChangeToViewer();
                break;
            case GestureModes.Creator:
                ChangeToCreator();
                break;
            case GestureModes.Placer:
                ChangeToPlacer();
                break;
        }
    }

    protected virtual void ChangeToDisabled()
    {
    }

    protected virtual void ChangeToViewer()
    {
    }

    protected virtual void ChangeToCreator()
    {
    }

    protected virtual void ChangeToPlacer()
    {
    }

    /// <summary>Whether the user is what entered or left a volume, at a time when that counts.</summary>
    protected bool IsVisitor(Collider other) => other.IsPlayer && IsInViewerMode();

    private void Detach() => placementManager?.GestureModeChanged -= GestureModeChanged;
}
