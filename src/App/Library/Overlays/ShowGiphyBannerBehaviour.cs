/*
 * Checks the placed items at the start and again whenever a scene opens or items are added or
 * deleted, and turns its own object on or off by the result. The event arguments are ignored,
 * because one remaining animation anywhere is enough to keep the credit showing.
 */
using MV.Ar.Items;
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
        Check();
    }

    protected override void OnDestroy()
    {
        placementManager?.SceneOpened -= CheckScene;
        placementManager?.ItemsAdded -= CheckItems;
        placementManager?.ItemsDeleted -= CheckItems;
    }

    /// <summary>
    /// A container is judged by its children alone, however deeply they are nested. An item marked
    /// as deleted doesn't count, even while it is still listed.
    /// </summary>
    private static bool ShowsAnimation(SlamContentItemBehaviour item) => item is SlamContainerBehaviour scene
        ? scene.Children.Any(ShowsAnimation)
        : item.ContentItem is { Type: ContentItemType.Giphy, Delete: false };

    private void CheckScene(SlamScene scene) => Check();

    private void CheckItems(List<SlamContentItem> changed) => Check();

    private void Check() => Object.Active = placementManager?.ContentItemBehaviours.Values.Any(ShowsAnimation) == true;
}
