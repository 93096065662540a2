/*
 * Shows spots as tiles in groups, one group per owner, for the tab that is chosen.
 * CreateSpotGroups is the central step: it compares the registry's markers with the tiles and
 * groups kept in two dictionaries, removes what is no longer listed and creates or updates the
 * rest. Opening, reopening, a change of tab and the loading of spots or friends all lead to it.
 * LoadSpots also starts a routine that waits for a sync with the back-end and then reports the
 * outcome.
 */
using MV.Models.Markers;
using MV.Models.Users;

namespace MV.Markers.Spots;

/// <summary>
/// The user's hotspots as picture tiles, and on a second tab those of friends, grouped by owner. Tiles are kept from one
/// rebuild to the next.
/// </summary>
public sealed partial class SpotLibraryScreen : BaseScreen
{
    private const int OwnTab = 0;

    private static readonly TextGroup Texts = new("spots");

    /// <summary>
    /// Keyed by the owner's ContentViewerId, whereas CurrentSpots is keyed by the marker's SGuid.
    /// </summary>
    private readonly Dictionary<long, Group> GroupsPerUser = [];
    private readonly Dictionary<string, SpotItem> CurrentSpots = [];
    private Routine? refresh;

    public required TabScript Tabs { get; init; }

    public required SceneObject AssetGridTransform { get; init; }

    public required Template GroupHeaderTemplate { get; init; }

    public required Template SpotContainerTemplate { get; init; }

    public required Template SpotItemTemplate { get; init; }

    public required ListStatus Status { get; init; }

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Tabs.ChangeTab(OwnTab);

        // The headers name the owners, and the screens behind the tiles those who placed something.
        ViewerScreen.Instance.UserManager.EnsureFriendsAreLoaded();
        LoadSpots();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        CreateSpotGroups();
    }

    /// <summary>Shows what the device knows, and then asks the back-end, which an unforced sync never does.</summary>
    public void LoadSpots()
    {
        Registry.EnsureMarkersAreSynced(forceLiveRefresh: false);
        MvLog.Log($"{Time.Now} Loading Spots...");
        // Stops the routine of an earlier call, so that a retry does not leave two of them
        // reporting a status.
        refresh?.Stop();
        // Assigned before CreateSpotGroups runs, because that method looks at refresh to tell a
        // list still loading from one that is really empty.
        refresh = StartRoutine(Refresh());
        CreateSpotGroups();
    }

    public void CreateSpotGroups()
    {
        MvLog.Log("SpotLibraryScreen - Displaying Spots");
        var markers = Tabs.CurrentTab == OwnTab ? Registry.GetSpots() : Registry.GetSpotsOfFriends();
        // Tiles missing from the current list go first, then groups without an owner in it. If
        // groups exist for owners 7 and 9 and only markers of 9 are left, group 7 is destroyed and
        // 9 is kept.
        CurrentSpots.DestroyAllBut(markers.Select(marker => marker.SGuid));
        // ToList completes the query before the loop removes entries from the dictionary it reads.
        foreach (var owner in GroupsPerUser.Keys.Except(markers.Select(marker => marker.ContentViewerId)).ToList())
        {
            GroupsPerUser.Remove(owner, out var group);
            group!.Destroy();
        }

        markers.ForEach(ShowTile);
        // Loading is shown only when there is nothing to display. Tiles already known stay in view
        // while the routine runs, with a result status for their number.
        if (markers.Count == 0 && refresh is { IsRunning: true })
        {
            Status.ShowLoading();
        }
        else
        {
            Status.ShowResult(markers.Count, succeeded: !Registry.LastSyncFailed, retry: LoadSpots);
        }
    }

    public void SpotRemoved(string spotTargetId)
    {
        // For an id without a tile, tile is null and nothing happens. The owner's group stays,
        // even if empty, until the next CreateSpotGroups.
        CurrentSpots.Remove(spotTargetId, out var tile);
        tile?.Object.Destroy();
    }

    protected override void OnWake() => Tabs.TabChanged += _ => CreateSpotGroups();

    protected override void OnEnable()
    {
        Registry.SpotsAreLoaded += OnSpotsAreLoaded;
        ViewerScreen.Instance.UserManager.FriendsAreLoaded += OnFriendsAreLoaded;
    }

    protected override void OnDisable()
    {
        // At this point the viewer screen may already be gone, hence Find with null checks.
        ViewerScreen.Find()?.MarkerManager.SpotsAreLoaded -= OnSpotsAreLoaded;
        ViewerScreen.Find()?.UserManager.FriendsAreLoaded -= OnFriendsAreLoaded;
    }

    private static string? HeadingOf(Marker marker) => marker.IsMine
        ? Texts["mine"].Text
        : ViewerScreen.Instance.UserManager.GetUsernameOfMarkerOwner(marker.ContentViewerId);

    private void OnFriendsAreLoaded(object? sender, LoadDataEventArgs<List<FriendData>?> args) => CreateSpotGroups();

    private void OnSpotsAreLoaded(object? sender, LoadDataEventArgs<SpotContainer?> args) => CreateSpotGroups();

    private IEnumerator Refresh()
    {
        yield return Registry.EnsureMarkersAreSyncedSync();
        // Sets the status directly: this routine is itself still running here, so CreateSpotGroups
        // would take an empty list for one that is loading.
        Status.ShowResult(CurrentSpots.Count, succeeded: !Registry.LastSyncFailed, retry: LoadSpots);
    }

    private void ShowTile(Marker marker)
    {
        if (!GroupsPerUser.TryGetValue(marker.ContentViewerId, out var group))
        {
            // The header is created before the tile container, which places it directly above its
            // own tiles in the column.
            GroupsPerUser[marker.ContentViewerId] = group =
                new Group(GroupHeaderTemplate.Create(AssetGridTransform), SpotContainerTemplate.Create(AssetGridTransform));
        }

        // Written on each rebuild, not just at creation, because a friend's name may become known
        // only when FriendsAreLoaded arrives.
        group.Header.GetInChildren<Text>()!.Value = HeadingOf(marker);
        if (!CurrentSpots.TryGetValue(marker.SGuid, out var tile))
        {
            CurrentSpots[marker.SGuid] = tile = SpotItemTemplate.Create(group.Tiles).Named(marker.SGuid).Require<SpotItem>();
        }

        // The newest first, so that a spot that has just been made or filled is in sight.
        tile.Object.BringToFront();

        var (spot, isMySpot) = (SpotScreen.SpotOf(marker), marker.IsMine);
        // Both actions capture this spot, so a tile that is kept must be loaded again to open the
        // marker's present data instead of the earlier one.
        tile.LoadSpotData(spot, () => NavigateToSpot(isMySpot, spot), () => NavigateToSubmenu(isMySpot, spot));
    }

    private sealed record Group(SceneObject Header, SceneObject Tiles)
    {
        public void Destroy()
        {
            Header.DestroyNow();
            Tiles.DestroyNow();
        }
    }
}
