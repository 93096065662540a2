namespace MV.Ar.Session;

/// <summary>The one way from the app to tracking. By itself it always tracks and finds nothing.</summary>
public abstract partial class ArManager : Component, IArManager
{
    public event Action<bool>? VisualizePlanesChanged;

    public bool ShowPlanesAndFeaturePoints { get; protected set; }

    public virtual MvTrackingState TrackingState => MvTrackingState.IsTracking;

    /// <summary>Means something only while tracking is lost.</summary>
    public virtual MvLostTrackingReason LostTrackingReason => MvLostTrackingReason.None;

    /// <summary>The best surface under a screen point, preferring the plane that <paramref name="anchor"/> is on.</summary>
    public virtual PlaneHit? HitTest(Vector3 position, Anchor? anchor = null) => null;

    public virtual Anchor? TryCreateAnchor(PlaneHit hit) => null;

    public virtual Anchor? CreateAnchor(Pose p) => null;

    public virtual Anchor? CreatePlaneAnchor(Pose p) => null;

    public virtual Anchor? CreateAnchorOnPlane() => null;

    /// <summary>Whatever hangs on the anchor goes with it.</summary>
    public virtual void DestroyAnchor(Anchor anchor) => anchor.Transform.Object.Destroy();

    /// <summary>Shares the latest anchor with other phones. An adapter that cannot do so never calls back.</summary>
    public virtual void HostLastPlacedAnchor(Action<string> callBackWithAnchorId)
    {
    }

    /// <summary>Finds an anchor that another phone shared. An adapter that cannot do so never calls back.</summary>
    public virtual void ResolveAnchorFromId(string cloudAnchorId, Action<PlaneHit> anchor)
    {
    }

    /// <summary>A camera screen has closed.</summary>
    public virtual void Reset()
    {
    }

    public virtual void SetPlaneAndFeaturePointVisibility(bool show)
    {
        ShowPlanesAndFeaturePoints = show;
        OnVisualizePlanesChanged(show);
    }

    public void OnVisualizePlanesChanged(bool visualize)
    {
        Log.Info($"ArManager - VisualizePlanes - {visualize}");
        VisualizePlanesChanged?.Invoke(visualize);
    }
}
