/*
 * Builds the full-screen pages of the drawer and wires them to the search bar, the tab strips and
 * the drawer. Pages returns a behaviour that holds a template for each store mode, and a page is
 * built when its template runs. The page builders register their chips, strips and retry buttons
 * in the drawer's IgnoreClicksWithin, so that a tap there does not count as one for the drawer.
 * Tabbed pages put their contents in tab order, because the drawer's scroll view is later looked
 * up by tab index.
 */
using MV.Core.Styles;
using MV.Library.Categories;
using MV.Library.Drawer;
using MV.Models.Library;

namespace MV.Library.Pages;

/// <summary>The pages of the drawer at full screen. Each has one list, or one for each of its sub-tabs.</summary>
internal static class LibraryPageTemplates
{
    /// <summary>The chips bring more air than the page wants, so their block is drawn in at both ends.</summary>
    private const float ChipTrim = CategoriesFillerBehaviour.Air - Space.Small;
    /// <summary>
    /// The height of the search bar with a tiny space above and below it. The animation page starts
    /// its switches at this depth, so it has to follow the bar's docking in Pages.
    /// </summary>
    private const float SearchRoom = Space.Tiny + Sizes.Tappable + Space.Tiny;

    private static readonly TextGroup Texts = new("library_scrn");

    public static MvFullLibraryBehaviour Pages(
        LibraryTabScript tabs, LibrarySwipeBehaviour drawer, Func<LibrarySwipeBehaviour, SceneObject> modelPage)
    {
        // One bar serves the whole drawer and starts hidden; the full library behaviour shows it
        // while the animation tab is selected.
        var search = Inputs.Search("SearchBar", Texts["search_animations"], withButton: true).Hidden();
        search.Object.DockedTop(Sizes.Tappable, Insets.Symmetric(Space.Margin, Space.Tiny))
            .SetParent(drawer.LibraryFullScreen.Object);
        drawer.IgnoreClicksWithin.Add(search.RectTransform);

        return new MvFullLibraryBehaviour
        {
            TabScript = tabs,
            SwipeBehaviour = drawer,
            SearchBar = search,
            PageTemplates = new Dictionary<StoreMode, Template>
            {
                [StoreMode.Moravel] = new("ModelPage", () => StayingOpenOnRetry(modelPage(drawer))),
                [StoreMode.Giphy] = new("AnimationPage", () => StayingOpenOnRetry(Animations(drawer, search))),
                [StoreMode.Text] = new("TextPage", () => AllTiles(StoreMode.Text)),
                [StoreMode.Scenes] = new("ScenePage", () => AllTiles(StoreMode.Scenes)),
                [StoreMode.Marker] = new("MarkerPage", () => AllTiles(StoreMode.Marker)),
            },
        };

        // Retry buttons exist only once a page is built, so they are registered as its template
        // runs. The search covers all children, which includes the lists inside sub-tabs.
        SceneObject StayingOpenOnRetry(SceneObject page)
        {
            page.GetAllInChildren<ListStatus>().ForEach(list => drawer.IgnoreClicksWithin.Add(list.RetryButton.RectTransform));
            return page;
        }
    }

    /// <summary>
    /// The order of the tabs is a contract: the full library behaviour takes the scroll view at the
    /// index of the current tab. Content that brought a second scroll view would shift the index
    /// for the tabs after it.
    /// </summary>
    public static SceneObject Models(LibrarySwipeBehaviour drawer) => Tabbed(drawer,
        new Tab(Texts["models"], ModelGrid(drawer)),
        new Tab(Texts["categories"], CategoryTemplates.Browser(EnumLibraryCategoryType.Moravel)),
        new Tab(Texts["creators"], CategoryTemplates.Browser(EnumLibraryCategoryType.Creator)));

    /// <summary>
    /// The lists are kept in variables because the page's behaviour needs them as components, while
    /// the tabs take their objects.
    /// </summary>
    public static SceneObject Categories(LibrarySwipeBehaviour drawer)
    {
        var ours = CategoryTemplates.List(EnumLibraryCategoryType.Moravel);
        var theirs = CategoryTemplates.List(EnumLibraryCategoryType.Creator);
        var page = Tabbed(drawer, new Tab(Texts["categories"], ours.Object), new Tab(Texts["creators"], theirs.Object));
        return page.Carrying(new ContentCategoriesLibraryBehaviour
        {
            MoravelTab = ours,
            CreatorTab = theirs,
            Tabs = page.GetInChildren<TabScript>()!,
        });
    }

    /// <summary>
    /// Puts the contents in one box that starts a strip's height below the top, with the strip
    /// docked over that gap. The strip's visibility update has to come before the first showing, or
    /// the contents could lie on top of each other.
    /// </summary>
    private static SceneObject Tabbed(LibrarySwipeBehaviour drawer, params Tab[] tabs)
    {
        var strip = TabStrips.Underlined(tabs);
        var body = Layout.Box([.. tabs.Select(tab => tab.Content)]).Filling(new Insets(Top: Sizes.Tappable));
        strip.TouchArea = body.RectTransform;
        strip.UpdateTabContentVisibility();
        drawer.IgnoreClicksWithin.Add(strip.RectTransform);
        return Layout.Box(body, strip.Object.DockedTop());
    }

    private static SceneObject ModelGrid(LibrarySwipeBehaviour drawer)
    {
        // Starting ChipTrim above the top cancels most of the filler's Air, so the first row of
        // chips lies Space.Small below the edge.
        var chips = Layout.Box().Named("Chips").DockedTop(0, new Insets(Top: -ChipTrim))
            .Add(new CategoriesFillerBehaviour { CategoryItemTemplate = FilterItemBehaviour.Make });
        // The cell factory reads the height of the chips when a tile is made, so the chips must be
        // laid out before the tiles. One row of height h makes the block h + 160 high; less twice
        // the trim, that leaves h plus two small spaces above the tiles.
        var grid = new ContentItemLib
        {
            CatFiller = chips,
            Slider = LibraryTiles.Grid(() => LibraryTiles.Cell(top: chips.RectTransform.Height - 2 * ChipTrim)),
            Status = ListStatus.Make("box", Texts["empty_models"]),
        };

        // As children of the scrolling content the chips move away with the tiles. This needs the
        // grid to exist, while the grid's cells refer to the chips, hence the order of the steps.
        chips.Object.SetParent(grid.Slider.ContentContainer.Object);
        drawer.IgnoreClicksWithin.Add(chips.RectTransform);
        return Layout.Box(grid.Slider, grid.Status).Carrying(grid);
    }

    private static SceneObject Animations(LibrarySwipeBehaviour drawer, MvSearchBar search)
    {
        // The chips are made without an action and bound below, since their actions refer to the
        // page that holds them.
        var page = new GifContentLibraryBehaviour
        {
            Grid = LibraryTiles.Grid(() => LibraryTiles.Cell(top: Space.Tiny)),
            Status = ListStatus.Make("search", Texts["empty_search"]),
            StickerButton = Chip.Make(Texts["category_Sticker"]).Named("StickerButton"),
            TrendingButton = Chip.Make(Texts["category_Trending"]).Named("TrendingButton"),
        };
        page.StickerButton.Bind(() => page.SelectCategory(GifContentLibraryBehaviour.Stickers));
        page.TrendingButton.Bind(() => page.SelectCategory(GifContentLibraryBehaviour.Trending));
        // Switching the category drops the term in the page, so the field is emptied to match. It
        // is set silently because the page has already reset its own query.
        page.CategoryChanged += () => search.Field.SetSilently("");

        // The switches sit under the search bar, and the grid begins where they end, at SearchRoom
        // plus one tappable height.
        var switches = Layout.Row(Space.Small, page.StickerButton, page.TrendingButton)
            .DockedTop(Sizes.Tappable, Insets.Symmetric(Space.Margin, SearchRoom));
        drawer.IgnoreClicksWithin.Add(switches.RectTransform);
        return Layout.Box(Layout.Box(page.Grid, page.Status).Filling(new Insets(Top: SearchRoom + Sizes.Tappable)), switches)
            .Carrying(page);
    }

    /// <summary>The tiles of the tile bar, as a grid.</summary>
    private static SceneObject AllTiles(StoreMode tab)
    {
        // The three tabs built here differ only in the mode they pass and in whether they have
        // scenes.
        var filler = new LibraryFillerBehaviour
        {
            CurrentLibraryTab = tab,
            Sliders = [LibraryTiles.Grid(() => LibraryTiles.Cell())],
            Status = ListStatus.Make("shapes", Texts["empty_tiles"]),
            TextItemIdentifiers = TextStyles.PlacedIds,
            HasScenes = tab == StoreMode.Scenes,
        };
        return Layout.Box(filler.Sliders[0], filler.Status).Carrying(filler);
    }
}
