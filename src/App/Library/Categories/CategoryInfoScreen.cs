using MV.Library.Scenes;
using MV.Markers.Picking;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Shell.Navigation;

namespace MV.Library.Categories;

/// <summary>All about one category, on three tabs: its owner's page with its models, its markers, and its scenes.</summary>
public sealed class CategoryInfoScreen : BaseScreen
{
    public required TabScript tabScript { get; init; }

    public required ScrollView ScrollView { get; init; }

    public required DynamicContentBehaviour DynamicContent { get; init; }

    public required LibraryItemsOfCategoryBehaviour Models { get; init; }

    public required MarkerSliderBehaviour MarkerSlider { get; init; }

    public required ScenesOfCategoryBehaviour ScenesOfCategory { get; init; }

    /// <summary>The same scenes at a glance on the first tab, one tap from being placed.</summary>
    public required SceneSliderBehaviour Scenes { get; init; }

    /// <summary>Hidden while the category has no scenes.</summary>
    public required SceneObject SceneRow { get; init; }

    private LibraryCategory? category;

    private Text HeaderText => Object.GetInChildren<ScreenHeaderBehaviour>()!.Title;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        if (o is not CategoryInfoScreenArgs { SelectedCategory: var category })
        {
            return;
        }

        this.category = category;
        MvLog.Log($"CategoryInfoScreen - {category.Name}");
        HeaderText.Value = category.GetDisplayName();
        tabScript.ChangeTab(0);
        ScrollView.ScrollToStart();
        DynamicContent.Init(category);
        Models.Init(category);
        MarkerSlider.Init(category, ViewerScreen.Instance.GetMarkerManager().GetMarkersOfGrouping(category.GetId()), null);
        ScenesOfCategory.Init(category);
        ShowScenes();
    }

    // A scene may have been deleted on the screens above.
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        ScenesOfCategory.UpdateScenesTab();
        ShowScenes();
    }

    protected override void OnWake() => Scenes.OnSelected += (_, scene, _) =>
    {
        if (scene is not null)
        {
            PopPanel();
            ViewerScreen.Instance.GetLibraryManager().NotifyItemPicked(scene);
        }
    };

    private void ShowScenes()
    {
        List<SlamScene> scenes = [.. SceneEntries.Placeable().Where(scene => scene.Metadata == category?.GetId())];
        SceneRow.Active = scenes.Count > 0;
        Scenes.LoadScenes(scenes);
    }

    public sealed record CategoryInfoScreenArgs(LibraryCategory SelectedCategory);
}
