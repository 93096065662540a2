using MV.Ar.Placement;
using MV.Models.Scenes;

namespace MV.Library.Overlays;

/// <summary>Credits the search service for as long as one of its animated pictures is in the camera view.</summary>
public sealed class ShowGiphyBannerBehaviour : Component
{
    private PlacementManager? placementManager;

    protected override void OnStart()
    {
        placementManager = ViewerScreen.Instance.GetPlacementManager(Transform);
        placementManager?.SceneOpened += CheckScene;
        placementManager?.ItemsAdded += CheckItems;
        placementManager?.ItemsDeleted += CheckItems;
        CheckItems([]);
    }

    protected override void OnDestroy()
    {
        placementManager?.SceneOpened -= CheckScene;
        placementManager?.ItemsAdded -= CheckItems;
        placementManager?.ItemsDeleted -= CheckItems;
    }

    private void CheckScene(SlamScene scene) => ShowFor(scene.ContentItems);

    private void CheckItems(IReadOnlyList<SlamContentItem> changed) =>
        ShowFor(placementManager?.ContentItemBehaviours.Values.Select(item => item.ContentItem));

    private void ShowFor(IEnumerable<SlamContentItem>? records) =>
        Object.Active = records?.Any(record => record is { Type: ContentItemType.Giphy, Delete: false }) == true;
}
