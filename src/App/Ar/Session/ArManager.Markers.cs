namespace MV.Ar.Session;

public abstract partial class ArManager
{
    /// <summary>By the tracker's own id of each picture.</summary>
    protected readonly Dictionary<string, ImageAnchor> imageAnchors = [];

    private readonly List<ImageAnchor> round = [];

    /// <summary>Comes twice for a new picture: when it is added, and at the next check of the lifetimes.</summary>
    public event Action<string, Anchor>? MarkerFound;

    public event Action<string, Anchor>? MarkerLost;

    /// <summary>The markers that have been found, and will not be reported again while they stay present.</summary>
    public List<string> KnownMarkerIds => [.. imageAnchors.Values.Select(anchor => anchor.GetTrackedImageId())];

    public virtual SceneObject CreateTrackableObject(string targetId, string processedMarkerPath) => new(targetId);

    /// <summary>The picture of a hotspot that has been named or renamed goes on under its new name.</summary>
    public virtual void RetitleTrackable(string targetId, string title)
    {
    }

    /// <summary>Forgets a picture, so that it is found anew as soon as it is seen.</summary>
    public virtual void DeleteMarker(string targetId)
    {
        foreach (var (key, _) in imageAnchors.Where(entry => entry.Value.GetTrackedImageId() == targetId).ToList())
        {
            imageAnchors.Remove(key);
        }
    }

    public void OnMarkerFound(string targetId, Anchor anchor)
    {
        Log.Info($"ArManager - Markerfound - {targetId}");
        MarkerFound?.Invoke(targetId, anchor);
    }

    public void OnMarkerLost(string targetId, Anchor anchor)
    {
        Log.Info($"ArManager - MarkerLost - {targetId}");
        MarkerLost?.Invoke(targetId, anchor);
    }

    public void AddImageAnchor(string id, ImageAnchor imageAnchor)
    {
        imageAnchors[id] = imageAnchor;
        OnMarkerFound(imageAnchor.GetTrackedImageId(), imageAnchor);
    }

    public static void ImageAnchorUpdated(ImageAnchor anchor)
    {
        if (anchor.GetIsTracked())
        {
            anchor.SetLastTracked();
        }
    }

    protected override void OnFrame()
    {
        // Listeners delete markers.
        round.Clear();
        round.AddRange(imageAnchors.Values);
        foreach (var anchor in round)
        {
            CheckLifetime(anchor);
        }
    }

    private void CheckLifetime(ImageAnchor anchor)
    {
        var active = Time.UtcNow - anchor.LastTracked < anchor.GetTimeLeftAfterDection();
        if (active && !anchor.IsActive)
        {
            OnMarkerFound(anchor.GetTrackedImageId(), anchor);
        }
        else if (!active && anchor.IsActive)
        {
            OnMarkerLost(anchor.GetTrackedImageId(), anchor);
        }

        anchor.IsActive = active;
    }
}
