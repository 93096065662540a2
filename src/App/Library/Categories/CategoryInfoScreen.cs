using MV.Library.Scenes;
using MV.Models.Library;
using MV.Shell.Navigation;

namespace MV.Library.Categories;

/// <summary>All about one category: its owner's page with its models, its markers, and the scenes made for it.</summary>
public sealed class CategoryInfoScreen : BaseScreen
{
    private const int MarkerTab = 1;

    private bool AnyMarkers;

    public required TabScript tabScript { get; init; }

    public required ScrollView ScrollView { get; init; }

    public required DynamicContentBehaviour DynamicContent { get; init; }

    public required LibraryItemsOfCategoryBehaviour Models { get; init; }

    public required ScenesOfCategoryBehaviour ScenesOfCategory { get; init; }

    /// <summary>Along the bottom edge. The tabs take its room while it is hidden.</summary>
    public required SceneObject Markers { get; init; }


    public required ListStatus MarkerStatus { get; init; }

    private Text HeaderText => Object.GetInChildren<ScreenHeaderBehaviour>()!.Title;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        if (o is not CategoryInfoScreenArgs { SelectedCategory: var category })
        {
            return;
        }

        MvLog.Log($"CategoryInfoScreen - {category.Name}");
        HeaderText.Value = category.GetDisplayName();
        var markers = ViewerScreen.Instance.GetMarkerManager().GetMarkersOfGrouping(category.GetId());
        AnyMarkers = markers.Count > 0;
        MarkerStatus.ShowResult(markers.Count);

        tabScript.ChangeTabForceCallback(0);
        ScrollView.ScrollToStart();
        DynamicContent.Init(category);
        Models.Init(category);
        ScenesOfCategory.Init(category);
    }

    // A scene may have been made or deleted on the screens above.
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        ScenesOfCategory.UpdateScenesTab();
    }

    protected override void OnWake() => tabScript.TabChanged += TabScript_TabChanged;

    private void TabScript_TabChanged(int index) => Markers.Active = AnyMarkers || index == MarkerTab;

    public sealed record CategoryInfoScreenArgs(LibraryCategory SelectedCategory);
}
