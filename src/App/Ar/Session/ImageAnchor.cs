namespace MV.Ar.Session;

/// <summary>The anchor of a recognised marker picture.</summary>
public abstract class ImageAnchor(Transform transform) : Anchor(transform)
{
    private TimeSpan? TimeLeftAfterDetection;

    public DateTime LastTracked { get; private set; } = Time.UtcNow;

    /// <summary>Whether it was last reported as found.</summary>
    public bool IsActive { get; set; }

    public bool HasBeenRemoved { get; private set; }

    public void SetRemoved() => HasBeenRemoved = true;

    public virtual void SetLastTracked() => LastTracked = Time.UtcNow;

    public abstract bool GetIsTracked();

    /// <summary>The guid of the built-in marker.</summary>
    public abstract string GetTrackedImageId();

    /// <summary>How long the picture counts as present after it was last seen.</summary>
    public TimeSpan GetTimeLeftAfterDection() => TimeLeftAfterDetection ??= LifetimeOfMarker();

    /// <summary>A hotspot's picture counts as gone soon after it left the view, so that the story of the next one can show.</summary>
    private TimeSpan LifetimeOfMarker()
    {
        var registry = ViewerScreen.Instance.GetMarkerManager();
        var seconds = registry.GetMarker(GetTrackedImageId())?.LifeTimeAfterDetectionInSeconds
            ?? (registry.GetMarkerById(GetTrackedImageId()) is null ? null : ViewerScreen.Instance.GetLocalSettings().MarkerLossInSeconds);
        return seconds is > 0 and < int.MaxValue ? TimeSpan.FromSeconds(seconds.Value) : TimeSpan.MaxValue;
    }
}
