using MV.Ar.Items;
using MV.Ar.Session;
using MV.Library.Content;
using MV.Models.Library;
using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    /// <summary>Pictures and videos come from other apps, after which tracking needs this long to settle.</summary>
    private const int SettlingFrames = 30;

    private readonly Dictionary<string, SlamContentItemBehaviour> items = [];
    private readonly Dictionary<SlamContentItemBehaviour, Routine> loading = [];

    public event Action<List<SlamContentItem>>? ItemsAdded;

    public event Action<SlamContentItemBehaviour>? ContentItemVisibilityChanged;

    /// <summary>By their records' guids: an item from when its content shows, a scene from when it begins to open.</summary>
    public IReadOnlyDictionary<string, SlamContentItemBehaviour> ContentItemBehaviours => items;

    public static void UpdateLibraryItems() =>
        Hub.GetLibraryManager().GetLibrary(_ => { }, onlyLiveResult: true, forceRefresh: true);

    public void LibraryContentSelected(LibItem? li)
    {
        if (li is null)
        {
            MvLog.LogWarning("CoreManager - Nothing selected!");
            return;
        }

        StartRoutine(PlaceFreshPick(new SlamContentItem(li)));
    }

    /// <summary>Places one record: on <paramref name="anchor"/>, else on the surface ahead, else in the air.</summary>
    public IEnumerator AddContentItem(
        SlamContentItem? item, bool setSelected, bool lookIntoCamera, Anchor? anchor = null, bool anchorIsPlane = false,
        Action<SlamContentItemBehaviour>? callback = null)
    {
        if (item is null)
        {
            MvLog.LogWarning("ContentItem not found");
            yield break;
        }

        if (item.Type is ContentItemType.Image or ContentItemType.Video)
        {
            yield return WaitForSteadyTracking();
        }

        // A duplicate's original may have been dragged off its anchor during the wait.
        if (anchor?.Transform.Exists() != true)
        {
            anchor = CreateAnchorAhead(out anchorIsPlane);
        }

        var placed = SlamContentItemBehaviour.CreateContentItemBehaviour(
            this, anchor, anchor.Transform, item, showShowStateIcons: true, anchorIsPlane);
        if (placed is null)
        {
            DestroyAnchorIfEmpty(anchor);
            yield break;
        }

        placed.Destroyed += DeleteDestroyed;
        yield return Load(placed);
        if (IsGone(placed))
        {
            yield break;
        }

        items[item.SGuid] = placed;
        ItemsAdded?.Invoke([item]);

        // The user may have gone on to the preview while the item loaded.
        if (setSelected && CurrentGestureMode != GestureModes.Viewer)
        {
            SelectContent(placed);
        }

        if (lookIntoCamera)
        {
            FaceUser(placed);
        }

        callback?.Invoke(placed);
    }

    private static bool IsGone(SlamContentItemBehaviour item) => !item.Exists() || item.ContentItem.Delete;

    private void PlacePick(object? pick)
    {
        switch (CurrentGestureMode == GestureModes.Disabled ? null : pick)
        {
            case LibItem item:
                LibraryContentSelected(item);
                break;
            case SlamScene scene:
                LibraryContentSelected(scene);
                break;

            // From the drawer's marker tab: the scene opens where that picture is found.
            case Marker marker:
                SelectMarker(marker);
                break;
        }
    }

    private IEnumerator PlaceFreshPick(SlamContentItem item)
    {
        if (item.Type == ContentItemType.Model && MvConstants.Instance.LoadLibraryForEachContentPlacement)
        {
            var answered = false;
            Hub.GetLibraryManager().GetLibrary(_ => answered = true, onlyLiveResult: true, forceRefresh: true);
            yield return Wait.Until(() => answered);
        }

        yield return AddContentItem(item, setSelected: true, lookIntoCamera: true, callback: PutClearOfOthers);
    }

    private IEnumerator WaitForSteadyTracking()
    {
        var steady = 0;
        while (steady < SettlingFrames)
        {
            steady = arManager.TrackingState == MvTrackingState.IsTracking ? steady + 1 : 0;
            yield return null;
        }
    }

    /// <summary>Loads in a routine of its own, which ends with the item whoever waits for it.</summary>
    private Routine Load(SlamContentItemBehaviour item)
    {
        item.OnVisibilityChanged += _ => ContentItemVisibilityChanged?.Invoke(item);
        return loading[item] = StartRoutine(Loading());

        IEnumerator Loading()
        {
            yield return item.ShowContent();
            loading.Remove(item);
        }
    }

    private void StopLoading(SlamContentItemBehaviour item)
    {
        if (loading.Remove(item, out var routine))
        {
            routine.Stop();
        }
    }

    private void CancelWorkUnderWay()
    {
        StopAllRoutines();
        foreach (var item in loading.Keys.Except(items.Values).ToList())
        {
            Discard(item);
        }
    }

    /// <summary>On a wall, facing the user means hanging on it. A whole scene keeps its own way up.</summary>
    private void FaceUser(SlamContentItemBehaviour item)
    {
        if (item is { IsOnWall: true } and not SlamContainerBehaviour)
        {
            item.LieOnSurface();
        }
        else
        {
            item.LookAt(camera.Transform);
        }
    }
}
