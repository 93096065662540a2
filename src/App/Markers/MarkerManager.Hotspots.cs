/*
 * Holds the markers in memory under three indexes: by target id, by owner, and their placements by
 * placer. AddOrUpdateMarkerInDictionary and RemoveMarkerFromDictionary change all three together,
 * and the queries rely on that agreement, so a marker should not be put into one index alone.
 * LoadHotspots fills them from the current user's document, SaveHotspots writes the target id
 * index back, and ForgetHotspots empties everything that belongs to the user.
 */
using MV.Models.Markers;

namespace MV.Markers;

// The device's copy of the hotspots, and what is asked of it.
public sealed partial class MarkerManager
{
    /// <summary>Seconds after which a tile's expiry ring is drawn anew.</summary>
    public const long RefreshHotSpotFillStateAfter = 300;

    private const string MarkerDocument = "Marker";

    private static readonly WorldLocal<TimeSpan> Lifetime = new(() => TimeSpan.FromDays(3));

    private readonly OrderedDictionary<string, Marker> Marker = [];
    private readonly Dictionary<long, OrderedDictionary<string, Marker>> MarkersGroupedByOwnerId = [];

    /// <summary>By placer, then by placement id.</summary>
    private readonly Dictionary<long, Dictionary<long, MarkerContent>> UserContentPlacements = [];

    /// <summary>How long a hotspot lives after its last update. Only the back-end ever drops an expired one.</summary>
    public static TimeSpan HideInactiveHotspotsAfter
    {
        get => Lifetime.Value;
        set => Lifetime.Value = value;
    }

    public Marker? GetMarkerById(string? targetId) => targetId is null ? null : Marker.GetValueOrDefault(targetId);

    public Marker? GetMarkerByDbId(int dbId) => Marker.Values.FirstOrDefault(marker => marker.Id == dbId);

    public List<Marker> GetAllMarkers() => [.. Marker.Values];

    public IReadOnlyDictionary<string, Marker>? GetMarkersOf(long contentViewerId) =>
        MarkersGroupedByOwnerId.GetValueOrDefault(contentViewerId);

    public List<Marker> GetSpots() => GetSpotsOf(CurrentUser.ContentViewerId);

    /// <summary>The most recently updated first.</summary>
    public List<Marker> GetSpotsOf(long contentViewerId) =>
        GetMarkersOf(contentViewerId)?.Values.OrderByDescending(marker => marker.LastUpdatedOn).ToList() ?? [];

    /// <summary>The most recently updated first.</summary>
    public List<Marker> GetSpotsOfFriends() =>
        [.. Marker.Values.Where(marker => !marker.IsMine).OrderByDescending(marker => marker.LastUpdatedOn)];

    public List<Marker> GetHotSpots() => GetHotSpotsOf(CurrentUser.ContentViewerId);

    public List<Marker> GetHotSpotsOf(long contentViewerId) =>
        GetSpotsOf(contentViewerId).FindAll(marker => marker.MarkerType == EnumMarkerType.Hotspot);

    /// <summary>Whether the owner has a hotspot, and whether the user has placed something on the newest.</summary>
    public HotSpotState GetHotSpotState(long contentViewerId)
    {
        // MaxBy gives null for an empty group, which removals leave behind, so an owner whose last
        // marker has gone counts like an unknown one.
        if (GetMarkersOf(contentViewerId)?.Values.MaxBy(marker => marker.LastUpdatedOnTicks) is not { } newest)
        {
            return HotSpotState.noHotSpot;
        }

        // Just the newest marker matters: a placement of the user's on an older one still gives
        // newHotSpot.
        var isAssigned = newest.Placements.Count > 0
            && PlacementsBy(CurrentUser.ContentViewerId).Any(placement => placement.MarkerId == newest.Id);
        return isAssigned ? HotSpotState.AssignedHotspot : HotSpotState.newHotSpot;
    }

    /// <summary>Whether the user may have one more marker that is no hotspot.</summary>
    public bool CheckMarkerCount() =>
        (Spots?.Spots?.Count(spot => !spot.IsHotSpot && spot.ContentViewerId == CurrentUser.ContentViewerId) ?? 0)
        < Singletons.GameManager.GetMaxMarkerCount();

    public void AddOrUpdateMarkerInDictionary(Marker marker)
    {
        // The first placement becomes the selected one; a marker without placements keeps the
        // selection it came with.
        marker.SelectedContentPlacement = marker.Placements.FirstOrDefault() ?? marker.SelectedContentPlacement;
        // Has to come before the removal below, since the shown state is taken over from the copy
        // still registered under this id.
        marker.IsShown = GetMarkerById(marker.SGuid)?.IsShown ?? marker.IsShown;
        // Clears the old copy out of all indexes first, so a changed owner or a dropped placement
        // leaves no stale entry. The marker thereby also moves to the end of the order.
        RemoveMarkerFromDictionary(marker.SGuid);

        Marker[marker.SGuid] = marker;
        MarkersGroupedByOwnerId.TryAdd(marker.ContentViewerId, []);
        MarkersGroupedByOwnerId[marker.ContentViewerId][marker.SGuid] = marker;
        foreach (var placement in marker.Placements)
        {
            UserContentPlacements.TryAdd(placement.PlacerId, []);
            UserContentPlacements[placement.PlacerId][placement.Id] = placement;
        }

        FollowName(marker);
    }

    /// <summary>Leaves the marker's tracked object and content roots in place.</summary>
    public void RemoveMarkerFromDictionary(string targetId)
    {
        // Looks up the registered copy, whose owner and placements tell which entries to clear in
        // the other two indexes. An unknown id changes nothing.
        if (!Marker.Remove(targetId, out var marker))
        {
            return;
        }

        MarkersGroupedByOwnerId.GetValueOrDefault(marker.ContentViewerId)?.Remove(targetId);
        foreach (var placement in marker.Placements)
        {
            UserContentPlacements.GetValueOrDefault(placement.PlacerId)?.Remove(placement.Id);
        }
    }

    private IEnumerable<MarkerContent> PlacementsBy(long placerId) =>
        UserContentPlacements.GetValueOrDefault(placerId)?.Values ?? Enumerable.Empty<MarkerContent>();

    private void SaveHotspots() => Storage.SaveCurrentUserFile(MarkerDocument, Marker);

    private void LoadHotspots()
    {
        var stored = Storage.LoadCurrentUserFile<OrderedDictionary<string, Marker?>>(MarkerDocument);
        // A null result also comes from a user who has no document yet, so an error is logged just
        // when the file exists. Either way the loop below runs over nothing.
        if (stored is null && Storage.HasCurrentUserFile(MarkerDocument))
        {
            MvLog.LogError("Marker Manager - Marker meta file konnnte nicht deserialisiert werden!");
        }

        foreach (var marker in stored?.Values.OfType<Marker>() ?? [])
        {
            // A marker that is already registered wins over its stored copy, and entries without
            // an id are skipped.
            if (!string.IsNullOrEmpty(marker.SGuid) && !Marker.ContainsKey(marker.SGuid))
            {
                // The stored flag describes an earlier run; nothing is on display for a marker
                // that is just being loaded.
                marker.IsShown = false;
                AddOrUpdateMarkerInDictionary(marker);
            }
        }
    }

    private void ForgetHotspots()
    {
        // Comes first, so that no request still running can answer into the indexes while they are
        // emptied or after.
        StopAllRoutines();
        ForceMarkerLost();
        // Works on a copy of the keys, as destroying a trackable may remove its entry during the
        // loop.
        TrackedMarkerObjects.Keys.ToList().ForEach(DestroyTrackableIfExists);
        ContentRoots.Clear();
        Marker.Clear();
        MarkersGroupedByOwnerId.Clear();
        UserContentPlacements.Clear();
        // Null rather than empty: the next use then loads the sets from the document of whoever is
        // logged in by that time.
        LikedPlacements = ScannedPlacements = null;
        Spots = null;
        ResetSync();
    }
}
