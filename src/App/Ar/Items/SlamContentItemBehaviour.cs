using MV.Ar.Placement;
using MV.Ar.Session;
using MV.Library.Content;
using MV.Models.Scenes;

namespace MV.Ar.Items;

/// <summary>One placed item. A subclass for each type of content loads what it shows.</summary>
/// <remarks>
/// Each level of its tree does one thing. The item's own object has the pose on the anchor and carries the state icons; below
/// it "ContentContainer" moves and scales, "DistanceToPlane" lifts, and "RotateTarget" turns and holds the content.
/// </remarks>
public abstract partial class SlamContentItemBehaviour : Component, ISlamContentItemBehaviour
{
    public const string DistanceToPlaneTransformName = "DistanceToPlane";
    public const string RotateTranformName = "RotateTarget";

    private PlacementManager _placementManager = null!;
    private Transform RotateTarget = null!;
    private Transform DistanceToPlaneTarget = null!;
    private bool isPartOfScene;

    public event Action<bool>? SelectionChanged;

    public event Action<bool>? OnVisibilityChanged;

    public event EventHandler<GestureModes>? GestureModeChanged;

    public event Action? Touched;

    /// <summary>Comes while the item still hangs on its anchor.</summary>
    public event Action<SlamContentItemBehaviour>? Destroyed;

    public SlamContentItem ContentItem { get; private set; } = null!;

    public Transform ContentContainer { get; private set; } = null!;

    /// <summary>Null only for a scene that was opened before any surface was found.</summary>
    public Anchor? ArAnchor { get; set; }

    /// <summary>It can be selected, but not moved, turned or scaled.</summary>
    public bool IsLocked { get; private set; }

    public bool IsScaleable { get; protected set; } = true;

    public bool IsOnPlaneInitially { get; private set; }

    public bool IsOnWall => ArAnchor?.IsOnWall == true;

    public IPlacementManager GetPlacementManager() => _placementManager;

    public SlamContentItem GetContentItem() => ContentItem;

    public SceneObject GetSceneObject() => Object;

    public GestureModes GetCurrentGestureMode() => _placementManager.CurrentGestureMode;

    public Anchor? GetAnchor() => ArAnchor;

    /// <summary>Hangs the item there in the same local pose.</summary>
    public void SetAnchor(Transform anchor)
    {
        Object.SetParent(anchor.Object);
        ResetBoundsCache();
    }

    public Transform GetPositionTarget() => ContentContainer;

    public Transform GetScaleTarget() => ContentContainer;

    public virtual Transform GetRotateTarget() => RotateTarget;

    public virtual Transform GetDistanceToPlaneTarget() => DistanceToPlaneTarget;

    public virtual bool GetIsScaleable() => IsScaleable;

    public void SetShadow(SceneObject shadow) => shadow.SetParent(ContentContainer.Object, keepWorldPose: true);

    public virtual void Tap() => MvLog.Log($"{ContentItem.SGuid} Tap triggered");

    public virtual void DoubleTap() => MvLog.Log($"{ContentItem.SGuid} DoubleTap triggered");

    public virtual void LongPress() => MvLog.Log($"{ContentItem.SGuid} Longpress triggered");

    public virtual void InvokeTouched()
    {
        Touched?.Invoke();
        MvLog.Log($"{ContentItem.SGuid} touch invoked!");
    }

    /// <summary>
    /// Drops the content and flags the record. Whether object and anchor go too is up to the placement engine.
    /// </summary>
    public void Delete()
    {
        if (ContentItem.Delete)
        {
            return;
        }

        HideVisualization(null);
        Object.Active = false;
        ContentItem.UpdatedAt = Time.UtcNow.Ticks;
        ContentItem.Delete = true;
        ContentContainer.Object.Destroy();
    }

    protected override void OnWake() => _placementManager.GestureModeChanged += ManagedBy_GestureModeChanged;

    protected override void OnDestroy()
    {
        _placementManager.GestureModeChanged -= ManagedBy_GestureModeChanged;
        Destroyed?.Invoke(this);
    }

    private void ManagedBy_GestureModeChanged(GestureModes mode) => GestureModeChanged?.Invoke(_placementManager, mode);
}
