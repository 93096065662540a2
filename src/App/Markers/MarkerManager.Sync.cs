using System.Globalization;
using MV.Models.Markers;
using MV.Models.Notifications;

namespace MV.Markers;

// The back-end lists the hotspots with their change times; a pass then fetches those that changed, one after the other.
public sealed partial class MarkerManager
{
    private MvApiRequest<SpotContainer>? GetMarkersRequest;
    private Routine? MarkerSyncProcess;

    /// <summary>
    /// Hotspots made on this device, whose times are the device's own until the back-end's copy is fetched: a clock that
    /// runs ahead would otherwise keep every later change of the back-end from being fetched.
    /// </summary>
    private readonly HashSet<string> MadeHere = [];

    /// <summary>Ends the wait of <see cref="EnsureMarkersAreSyncedSync"/>.</summary>
    private bool SyncFlag;

    /// <summary>A pass has ended. It carries no data: listeners read the registry's lists.</summary>
    public event EventHandler<LoadDataEventArgs<SpotContainer?>>? SpotsAreLoaded;

    /// <summary>While it is off, no hotspot is fetched and no pass is announced.</summary>
    public bool MarkerSyncActivated { get; set; }

    public bool MarkersAreSyncing { get; private set; }

    /// <summary>A pass of this login has ended, if only one over the stored copy.</summary>
    public bool MarkersAreSynced { get; private set; }

    /// <summary>The latest request for the hotspot list brought none.</summary>
    public bool LastSyncFailed { get; private set; }

    public SpotContainer? Spots { get; set; }

    /// <summary>Announces the hotspots that the device knows. Only a forced call is sure to ask the back-end.</summary>
    public void EnsureMarkersAreSynced(bool forceLiveRefresh)
    {
        if (!MarkerSyncActivated)
        {
            return;
        }

        MvLog.Log($"MarkerManager - EnsureMarkersAreSynced {forceLiveRefresh}");
        if (!MarkersAreSynced && !MarkersAreSyncing)
        {
            LoadHotspots();
            StartPass(liveData: null);
        }

        GetMarkersRequest ??= new(MvConstants.GetAllowedMarkersUrl);
        if (forceLiveRefresh || (!MarkersAreSynced && !GetMarkersRequest.IsLoading))
        {
            var asker = login;
            GetMarkersRequest.Get(response =>
            {
                if (asker == login)
                {
                    TakeHotspotList(response);
                }
            });
        }
        else if (MarkersAreSynced && !MarkersAreSyncing)
        {
            AnnounceSpots(live: true);
        }
    }

    /// <summary>Forces a sync, and ends when it is through or has failed.</summary>
    public IEnumerator EnsureMarkersAreSyncedSync()
    {
        if (!MarkerSyncActivated)
        {
            yield break;
        }

        SyncFlag = false;
        SpotsAreLoaded += Listen;
        try
        {
            EnsureMarkersAreSynced(forceLiveRefresh: true);
            yield return Wait.Until(() => SyncFlag);
        }
        finally
        {
            SpotsAreLoaded -= Listen;
        }

        void Listen(object? sender, LoadDataEventArgs<SpotContainer?> args) => SyncFlag = args.Live;
    }

    /// <summary>A hotspot that its owner has deleted goes at once, from the camera view too; the sync then confirms it.</summary>
    public void NotificationReceived(Notification notification)
    {
        if (notification.NotificationType is EnumActivityType.RemoveMarkerShare)
        {
            if (int.TryParse(notification.MetaData, CultureInfo.InvariantCulture, out var dbId)
                && GetMarkerByDbId(dbId) is { } deleted)
            {
                Vanish(deleted.SGuid);
                AnnounceRemoval();
            }

            EnsureMarkersAreSynced(forceLiveRefresh: true);
        }
        else if (notification.NotificationType is EnumActivityType.SpotShared or EnumActivityType.HotSpotAssigned
            or EnumActivityType.NewHotSpot or EnumActivityType.FriendShipAccepted)
        {
            EnsureMarkersAreSynced(forceLiveRefresh: true);
        }
    }

    private void ResetSync()
    {
        GetMarkersRequest = null;
        MadeHere.Clear();
        MarkersAreSynced = MarkersAreSyncing = LastSyncFailed = false;
        SyncFlag = true;
    }

    private void TakeHotspotList(MvApiResponse<SpotContainer> response)
    {
        if (!response.Succeeded(out var list) || list.Spots is null)
        {
            MvLog.LogError(response.IsSuccess ? "MarkerManager - No target ids received" : "failed to load markers...");
            LastSyncFailed = SyncFlag = true;
            return;
        }

        (LastSyncFailed, Spots) = (false, list);
        if (list.HideInactiveHotspotsAfterTicks > 0)
        {
            HideInactiveHotspotsAfter = TimeSpan.FromTicks(list.HideInactiveHotspotsAfterTicks);
        }

        MvLog.Log("Marker - Manager Ids found: " + string.Join(",", list.Spots.Select(spot => spot?.TargetId)));
        StartPass(list);
    }

    private void StartPass(SpotContainer? liveData)
    {
        MarkerSyncProcess?.Stop();
        MarkerSyncProcess = StartRoutine(SyncMarkersTask(liveData));
    }

    /// <summary>Without a list, every entry is up to date, and so the pass ends within the call that starts it.</summary>
    private IEnumerator SyncMarkersTask(SpotContainer? liveData)
    {
        MarkersAreSyncing = true;
        var entries = liveData?.Spots?.Select(SyncMarkerInfo.Of).OfType<SyncMarkerInfo>()
            ?? Marker.Values.Select(marker => new SyncMarkerInfo(marker.SGuid, marker.LastUpdatedOnTicks));

        foreach (var entry in entries.ToList())
        {
            if (GetMarkerById(entry.TargetId) is { } cached && cached.LastUpdatedOnTicks >= entry.ChangedAt
                && (liveData is null || !MadeHere.Contains(entry.TargetId)))
            {
                Enter(cached);
            }
            else
            {
                yield return Fetch(entry);
            }
        }

        if (liveData?.Spots is { } listed)
        {
            Marker.Keys.Except(listed.Select(spot => spot?.TargetId ?? "")).ToList().ForEach(Vanish);
            SaveHotspots();
        }

        (MarkersAreSyncing, MarkersAreSynced) = (false, true);
        AnnounceSpots(live: liveData is not null);
        EnsureEveryMarkerIsTracked();
    }

    /// <summary>
    /// A hotspot that the back-end no longer lists has been deleted, has run out, or belongs to somebody who is no longer
    /// a friend: its picture and content go, and a user who is looking at it hears why.
    /// </summary>
    private void Vanish(string targetId)
    {
        if (GetMarkerById(targetId) is { IsShown: true } shown)
        {
            OnMarkerLost(targetId);
            MarkerMessages.HotspotGone(shown.Name);
        }

        RemoveMarker(targetId);
    }

    private IEnumerator Fetch(SyncMarkerInfo entry)
    {
        var request = new MvApiRequest<Marker>(MvConstants.GetMarkerWithPlacementsUrl).With("{targetId}", entry.TargetId);
        yield return request.GetSync(null, cache: true);
        if (!request.Response.Succeeded(out var marker) || marker.SGuid != entry.TargetId)
        {
            MvLog.LogError($"MarkerManager - Failed to load marker - {entry.TargetId}");
            yield break;
        }

        marker.LastUpdatedOnTicks = entry.ChangedAt;
        MadeHere.Remove(entry.TargetId);
        Enter(marker);
        SaveHotspots();
    }

    /// <summary>A hotspot in view shows what has been placed on it since, at once.</summary>
    private void Enter(Marker marker)
    {
        AddOrUpdateMarkerInDictionary(marker);
        if (marker.IsShown)
        {
            NextFrame(() =>
            {
                if (marker.IsShown && marker.SelectedContentPlacement is { } onShow)
                {
                    LoadAndShowContent(marker.SGuid, onShow);
                }

                InvokeDetectedMarkerChanged(marker);
            });
        }
    }

    /// <summary>The lists that show the hotspots drop one that has gone between two passes.</summary>
    private void AnnounceRemoval()
    {
        if (MarkerSyncActivated && !MarkersAreSyncing)
        {
            AnnounceSpots(live: false);
        }
    }

    private void AnnounceSpots(bool live)
    {
        MvLog.Log("MarkerManager - Marker Sync finished - Invoking Event");
        SpotsAreLoaded?.Invoke(this, new(Spots, live));
    }

    private sealed record SyncMarkerInfo(string TargetId, long ChangedAt)
    {
        /// <summary>Null for an entry without an id or a date. A cached marker of that id is kept as it is.</summary>
        public static SyncMarkerInfo? Of(SpotInfo? spot)
        {
            if (spot is { TargetId.Length: > 0 } && spot.GetMarkerChangedAt() is { } changedAt)
            {
                return new(spot.TargetId, changedAt.Ticks);
            }

            MvLog.LogError($"MarkerManager - Skipping a bad entry of the hotspot list - {spot?.TargetId}");
            return null;
        }
    }
}
