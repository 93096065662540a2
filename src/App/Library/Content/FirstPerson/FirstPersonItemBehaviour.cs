namespace MV.Library.Content.FirstPerson;

/// <summary>The base of held items. It follows the mode of the placement engine that the pickup belongs to.</summary>
public class FirstPersonItemBehaviour : Component, IFirstPersonItemBehaviour
{
    protected Transform? _arAnchor;
    protected ISlamContentItemBehaviour? _slamContentItemBehaviour;
    private IPlacementManager? _placementManager;
    private bool _isInViewer;

    /// <summary>False until the first change of mode after the pickup.</summary>
    public bool IsInViewer() => _isInViewer;

    public virtual void SetArAnchor(Transform arAnchor) => _arAnchor = arAnchor;

    public virtual void SetSlamItemContentBehaviour(ISlamContentItemBehaviour? slamContentItemBehaviour)
    {
        _placementManager?.GestureModeChanged -= GestureModeChanged;
        _slamContentItemBehaviour = slamContentItemBehaviour;
        _placementManager = ContentTags.FindPlacementManager(slamContentItemBehaviour);
        _placementManager?.GestureModeChanged += GestureModeChanged;
    }

    public virtual void TriggerFirstPersonAction()
    {
    }

    public virtual void Clear()
    {
    }

    protected virtual void GestureModeChanged(GestureModes gestureMode)
    {
        _isInViewer = gestureMode == GestureModes.Viewer;
        if (_isInViewer)
        {
            OnViewerEnter();
        }
        else
        {
            OnViewerExit();
        }
    }

    protected virtual void OnViewerEnter()
    {
    }

    protected virtual void OnViewerExit()
    {
    }

    protected override void OnFrame()
    {
        if (_slamContentItemBehaviour.IsGone)
        {
            LeaveHand();
        }
    }

    protected override void OnDestroy() => _placementManager?.GestureModeChanged -= GestureModeChanged;

    /// <summary>
    /// Destroys the whole held object, however deep in it this script sits. The camera is shared by all scenes.
    /// </summary>
    protected void LeaveHand()
    {
        var held = Object;
        while (held.Parent is { Name: not ContentTags.FirstPersonItemAnchor } parent)
        {
            held = parent;
        }

        (held.Parent is null ? Object : held).Destroy();
    }
}
