using MV.Library.Drawer;
using MV.Models.Library;

namespace MV.Library.Pages;

/// <summary>Shows the full-screen page of the selected tab, made on first use, and hands its list to the drawer.</summary>
public sealed class MvFullLibraryBehaviour : Component
{
    private readonly Dictionary<StoreMode, SceneObject> pages = [];

    public required LibraryTabScript TabScript { get; init; }

    public required LibrarySwipeBehaviour SwipeBehaviour { get; init; }

    /// <summary>A tab that is not listed has no page.</summary>
    public required IReadOnlyDictionary<StoreMode, Template> PageTemplates { get; init; }

    /// <summary>Shown with the animated pictures only.</summary>
    public required MvSearchBar SearchBar { get; init; }

    public void QueryItems(string searchterm)
    {
        // The field also reports when a tap on a result takes its focus, and that tap must still find its tile.
        if (pages.GetValueOrDefault(StoreMode.Giphy) is { Active: true } page
            && page.Require<GifContentLibraryBehaviour>() is var grid && !grid.Shows(searchterm))
        {
            grid.QueryItems(searchterm);
        }
    }

    public void UpdateSelectedModelLibraryTab(int tab) => HandOverList(pages[StoreMode.Moravel], tab);

    protected override void OnStart()
    {
        TabScript.LibraryTabSelected += ShowPage;
        SearchBar.OnEditEnd += QueryItems;
    }

    private void ShowPage(StoreMode tab)
    {
        if (!pages.ContainsKey(tab) && PageTemplates.TryGetValue(tab, out var template))
        {
            pages[tab] = template.Create(SwipeBehaviour.LibraryFullScreen.Object);
            pages[tab].GetInChildren<TabScript>()?.TabChanged += UpdateSelectedModelLibraryTab;
            SearchBar.Object.BringToFront();
        }

        foreach (var (mode, page) in pages)
        {
            page.Active = mode == tab;
        }

        SearchBar.Object.Active = tab == StoreMode.Giphy;
        if (pages.TryGetValue(tab, out var shown))
        {
            HandOverList(shown, shown.GetInChildren<TabScript>()?.CurrentTab ?? 0);
        }
    }

    private void HandOverList(SceneObject page, int index)
    {
        if (page.Active)
        {
            SwipeBehaviour.VerticalScrollView = page.GetAllInChildren<ScrollView>()[index];
        }
    }
}
