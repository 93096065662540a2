using MV.Ar.Placement;
using MV.Ar.Session;
using MV.Markers.Content;
using MV.Models.Markers;

namespace MV.Markers;

// Which hotspot is in view, and which of its placements is on show.
public sealed partial class MarkerManager
{
    public const string CommentLabelName = "CommentLabel";

    /// <summary>By placement id.</summary>
    private readonly Dictionary<long, AugmentableContent> ContentRoots = [];
    private Text? _commentLabel;

    /// <summary>A hotspot has been shown or hidden: see its <see cref="Models.Markers.Marker.IsShown"/>.</summary>
    public event Action<Marker>? DetectedMarkerChanged;

    public event Action<MarkerContent?>? SelectedContentChanged;

    public required Template AugmentableContentTemplate { get; init; }

    /// <summary>The engine that the items on the hotspots belong to. It places nothing itself, and takes no touch.</summary>
    internal PlacementManager ContentEngine => field ??= PlacementTemplates.Create(Object);

    /// <summary>
    /// From now on the camera's finds reach the registry on the path of the built-in pictures, and the pictures of the
    /// hotspots that are known by now are learnt.
    /// </summary>
    public void Follow(ArManager adapter)
    {
        adapter.MarkerFound += (targetId, _) =>
        {
            if (GetMarkerById(targetId) is { IsShown: false } hotspot)
            {
                ShowFound(hotspot);
            }
        };
        adapter.MarkerLost += (targetId, _) =>
        {
            if (GetMarkerById(targetId) is { IsShown: true })
            {
                OnMarkerLost(targetId);
            }
        };
        EnsureEveryMarkerIsTracked();
    }

    /// <summary>
    /// The placement on show appears on the picture in every camera view; a story, where a screen has one, pages on from
    /// there.
    /// </summary>
    public void OnMarkerFound(string targetId)
    {
        MvLog.Log($"MarkerManager - OnMarkerFound: {targetId}");
        Singletons.GameManager.MarkerFound = true;
        if (GetMarkerById(targetId) is { } marker)
        {
            marker.IsShown = true;
            EnableOrDisableContent(targetId, true);
            if ((marker.SelectedContentPlacement ?? marker.Placements.FirstOrDefault()) is { } onShow)
            {
                LoadAndShowContent(targetId, onShow);
            }

            InvokeDetectedMarkerChanged(marker);
        }
    }

    /// <summary>An expired hotspot shows nothing; the user, who is looking at its picture, hears why.</summary>
    private void ShowFound(Marker hotspot)
    {
        if (hotspot.TimeLeft <= TimeSpan.Zero)
        {
            MarkerMessages.HotspotExpired(hotspot.Name);
            return;
        }

        OnMarkerFound(hotspot.SGuid);
    }

    public void OnMarkerLost(string targetId)
    {
        MvLog.Log($"MarkerManager - OnMarkerLost: {targetId}");
        Singletons.GameManager.MarkerFound = false;
        EnableOrDisableContent(targetId, false);
        if (GetMarkerById(targetId) is { } marker)
        {
            marker.IsShown = false;
            InvokeDetectedMarkerChanged(marker);
        }

        UpdateComment();
    }

    /// <summary>Whether a hotspot's picture is in view, with its story.</summary>
    public bool IsAnyShown => Marker.Values.Any(marker => marker.IsShown);

    public void ForceMarkerLost() =>
        GetAllMarkers().FindAll(marker => marker.IsShown).ForEach(marker => OnMarkerLost(marker.SGuid));

    /// <summary>Acts as if the camera saw the hotspot; a second call hides it again.</summary>
    public void ForceDetectMarker(string targetId)
    {
        if (Marker.Values.Any(marker => marker.IsShown))
        {
            ForceMarkerLost();
        }
        else if (Marker.ContainsKey(targetId))
        {
            OnMarkerFound(targetId);
        }
    }

    public void DetectRandomMarker()
    {
        if (Marker.Keys.FirstOrDefault() is { } first)
        {
            ForceDetectMarker(first);
        }
    }

    public void SelectContentPlacement(MarkerContent placement)
    {
        if (Marker.Values.FirstOrDefault(marker => marker.Placements.Any(each => each.Id == placement.Id)) is { } owner)
        {
            LoadAndShowContent(owner.SGuid, placement);
        }
    }

    public void LoadAndShowContent(string targetId, MarkerContent? placementToShow)
    {
        SelectedContentChanged?.Invoke(placementToShow);
        if (placementToShow is null)
        {
            return;
        }

        MvLog.Log($"MarkerManager - LoadAndShowContent {placementToShow.Id} of Marker {targetId}");
        if (GetMarkerById(targetId) is not { } marker)
        {
            MvLog.LogError($"MarkerManager - The following marker is not synced!! {targetId}");
            return;
        }

        marker.SelectedContentPlacement = placementToShow;
        UpdateComment();
        foreach (var placement in marker.Placements)
        {
            var isChosen = placement.Id == placementToShow.Id;
            var root = ContentRoots.GetValueOrDefault(placement.Id) ?? (isChosen ? CreateRoot(targetId, placement) : null);
            root?.SetVisibility(isChosen);
        }
    }

    /// <summary>Calls back only for a hotspot that has a placement selected.</summary>
    public IEnumerator GetMarkerContent(string targetId, Action<bool, string?, MarkerContent> successCallback)
    {
        if (GetMarkerById(targetId)?.SelectedContentPlacement is { } placement)
        {
            successCallback(true, null, placement);
        }

        yield break;
    }

    private void InvokeDetectedMarkerChanged(Marker marker) => DetectedMarkerChanged?.Invoke(marker);

    /// <summary>A hidden root is not found here: it comes back only when its placement is selected again.</summary>
    private void EnableOrDisableContent(string targetId, bool enable) =>
        TrackedMarkerObjects.GetValueOrDefault(targetId)?.GetAllInChildren<AugmentableContent>(activeOnly: true)
            .ForEach(root => root.SetVisibility(enable));

    private AugmentableContent? CreateRoot(string targetId, MarkerContent placement)
    {
        if (!TrackedMarkerObjects.TryGetValue(targetId, out var trackable))
        {
            MvLog.LogError($"MarkerManager - No tracked object for marker {targetId}");
            return null;
        }

        var root = AugmentableContentTemplate.Create(trackable).Named($"{placement.Id}").Require<AugmentableContent>();
        ContentRoots[placement.Id] = root;
        MvLog.Log($"{Time.Now:T} - Enable Tracking for {targetId}");
        root.Initialize(targetId, placement);
        return root;
    }

    private void UpdateComment()
    {
        if (!_commentLabel.Exists())
        {
            _commentLabel = World.Current.Root.Find(CommentLabelName)?.Get<Text>();
        }

        _commentLabel?.Value = Marker.Values.LastOrDefault(marker => marker.IsShown)?.SelectedContentPlacement?.Comment ?? "";
    }
}
