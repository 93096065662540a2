using MV.Ar.Items;
using MV.Ar.Session;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Models.Storage;

namespace MV.Ar.Placement;

// A spot is a printed marker picture. A scene that is bound to one opens on it when the camera finds it.
public sealed partial class PlacementManager
{
    /// <summary>In the picture's own scale; it keeps the picture clear of the selection ring.</summary>
    private const float SpotItemRise = 0.1f;

    private readonly Dictionary<string, Anchor> MarkerToVisualizations = [];
    private bool detectsSpots;

    /// <summary>The spot that the scene in the making is bound to.</summary>
    public Marker? SelectedMarker { get; private set; }

    private bool FollowsSpots => Object.IsActiveInWorld && CurrentGestureMode != GestureModes.Disabled;

    public Marker? GetSelectedMarker() => SelectedMarker;

    /// <summary>Binds the scene to a spot, and lays that picture in it at its printed size. Null only unbinds.</summary>
    public void SelectMarker(Marker? marker)
    {
        SelectedMarker = marker;
        if (marker is not null)
        {
            StartRoutine(PlaceSpotItem(marker));
        }
    }

    private IEnumerator PlaceSpotItem(Marker marker)
    {
        yield return null;
        Delete(SpotItem, deleteAnchor: true);
        var picture = Hub.GetMarkerManager().GetSpriteOfMarker(marker)?.Texture;
        if (picture is null)
        {
            // A hotspot's picture is a stored photo.
            MvFile? photo = null;
            yield return Hub.GetMarkerManager().GetMarkerImage(marker.SGuid, file => photo = file, raw: true);
            picture = photo?.ContentAsBytes is { } bytes ? Texture.Decode(bytes) : null;
        }

        var record = new SlamContentItem(ContentItemType.Marker) { ImageContent = picture };
        yield return AddContentItem(record, setSelected: true, lookIntoCamera: true, callback: LayFlat);

        void LayFlat(SlamContentItemBehaviour item)
        {
            item.ScaleTo(marker.PhysicalSize?.GetVector() ?? Vector3.One, ignoreAnchorSize: false);
            item.GetContent()?.Transform.Rotate(90, 0, 0);
            item.GetContent()?.Transform.LocalPosition += Vector3.Up * SpotItemRise;
        }
    }

    /// <summary>
    /// Tracking runs behind every screen, so a picture may have been found while this engine was not listening.
    /// </summary>
    private void LookForMissedSpots()
    {
        foreach (var markerId in arManager.KnownMarkerIds.Except(MarkerToVisualizations.Keys))
        {
            arManager.DeleteMarker(markerId);
        }
    }

    private void ArManager_MarkerFound(string markerId, Anchor? anchor)
    {
        if (!FollowsSpots || anchor is null)
        {
            return;
        }

        // The anchor of a picture outlives the engine that last hid it.
        MarkerToVisualizations.GetValueOrDefault(markerId, anchor).Transform.Object.Active = true;
        if (!MarkerToVisualizations.TryAdd(markerId, anchor))
        {
            return;
        }

        MvLog.Log($"ArManager_MarkerFound - is anchored to plane: {anchor.IsAnchoredToPlane}");
        if (Hub.GetSlamSceneManager().GetSceneForMarker(markerId) is { } scene)
        {
            (OpenedScene, SceneAnchor) = (scene, anchor);
            StartOpenScene(scene, anchor, markerId, anchorIsOnPlane: true);
        }

        AdaptUi?.Invoke();
        Singletons.LogManager.CreateMarkerScannedEvent(markerId).Send();
    }

    private void ArManager_MarkerLost(string markerId, Anchor anchor)
    {
        if (FollowsSpots && MarkerToVisualizations.TryGetValue(markerId, out var shown))
        {
            shown.Transform.Object.Active = false;
        }
    }

    /// <summary>False when the anchor is not that of a found spot.</summary>
    private bool TryDeleteImageAnchor(Anchor anchor)
    {
        if (MarkerToVisualizations.FirstOrDefault(spot => spot.Value == anchor).Key is not { } markerId)
        {
            return false;
        }

        MarkerToVisualizations.Remove(markerId);
        arManager.DeleteMarker(markerId);
        DestroyAnchor(anchor);
        return true;
    }

    private void ForgetSpots() => MarkerToVisualizations.Values.ToList().ForEach(anchor => TryDeleteImageAnchor(anchor));
}
