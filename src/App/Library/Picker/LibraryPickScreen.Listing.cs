/*
 * Lists the records of the chosen source as one panel for each category with a row of tiles.
 * ClearListing must run first: it stops running routines, hides the kept parts and raises the
 * listing counter. The two Handle methods then fetch records and pass them to List, whose routine
 * fills one panel a frame. Panels and tiles are looked up by key and created only when missing,
 * and a tapped tile hands its record to SelectLibraryItem.
 */
using MV.Models.Library;

namespace MV.Library.Picker;

// One panel for each category, with a tile for each record. Both are kept, and hidden while a listing has no use for them.
public sealed partial class LibraryPickScreen
{
    private const string TextGroup = "library_scrn";
    private const float EndRoom = 320;

    /// <summary>The panel of each category listed so far, by its id.</summary>
    public Dictionary<string, LibraryCategoryPanel> ModelCategories { get; } = [];

    /// <summary>
    /// Keyed by uploader and record id, so equal ids from two uploaders get separate tiles.
    /// </summary>
    private readonly Dictionary<string, LibraryItemBehaviour> LibraryItems = [];

    /// <summary>Counts the changes of source and term, so that a late answer knows it is no longer wanted.</summary>
    private int listing;

    public required Template CategoryTemplate { get; init; }

    public required Template LibraryItemTemplate { get; init; }

    public int MaxPreviewItems { get; init; } = 26;

    private static LibraryManager Library => ViewerScreen.Instance.GetLibraryManager();

    /// <summary>
    /// Looks for the term in the name or in the localized tags, ignoring case. An empty term is
    /// contained in any text, so a cleared search matches every item that has a name.
    /// </summary>
    private static bool Matches(LibraryItem item, string term)
    {
        var key = $"tags_{item.Name}";
        var tags = Singletons.LocalizationManager.GetLocalizedValue(key, TextGroup);

        // A missing text reads as its group and key, and that is no tag.
        return item.Name?.Contains(term, StringComparison.OrdinalIgnoreCase) == true
            || tags != $"{TextGroup}_{key}" && tags.Contains(term, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A record without a category list belongs to none.
    /// </summary>
    private static bool IsIn(LibItem record, LibraryCategory category) => record.Categories?.Contains(category.Id) == true;

    /// <summary>
    /// Stopping the routines ends a half-finished listing and an animation request. The library
    /// request answers through a callback instead, and the raised counter is what turns that answer
    /// away.
    /// </summary>
    private void ClearListing()
    {
        listing++;
        StopAllRoutines();
        Status.Hide();
        foreach (var part in ModelCategories.Values.Concat<Component>(LibraryItems.Values))
        {
            part.Object.Active = false;
        }
    }

    private void HandleMvStoreSelection()
    {
        // Both are captured now, so the answer is compared with the state at the time of asking. A
        // retry runs the method afresh and captures them again.
        var (asked, term) = (listing, SearchBar.Value);
        Status.ShowLoading();
        Library.GetLibrary(library =>
        {
            if (asked != listing || !this.Exists())
            {
                return;
            }

            if (library is null)
            {
                var shown = ModelCategories.Values.Count(panel => panel.Object.Active);
                Status.ShowResult(shown, succeeded: false, retry: HandleMvStoreSelection);
                return;
            }

            var matching = library.LibraryItems.FindAll(item => Matches(item, term));
            // Only the first category of a match opens a panel. A match with categories 4 and 9
            // brings up panel 4, and panel 9 appears only if another match starts with 9. A match
            // without categories counts as 0.
            var firstCategories = matching.Select(item => item.Categories?.FirstOrDefault() ?? 0).ToHashSet();
            List(
                matching.ConvertAll(library.ToPick), library.LibraryCategories.Where(each => firstCategories.Contains(each.Id)));
        });
    }

    private void HandleGiphySelection()
    {
        Status.ShowLoading();
        StartRoutine(Library.LoadGiphyAssets(SearchBar.Value, MaxPreviewItems, Library.GiphyCategories, ListAnimations));
    }

    /// <summary>
    /// Here a category gets a panel if any record is in it, not just as a first category. The
    /// ending passes on wasAnswered, so that a failed request can be told from an empty result.
    /// </summary>
    private void ListAnimations(List<LibItem> records, bool wasAnswered) => List(
        records,
        Library.GiphyCategories.Where(category => records.Exists(record => IsIn(record, category))),
        () => Status.ShowResult(records.Count, wasAnswered, retry: HandleGiphySelection));

    /// <summary>One category a frame, so that a long library never holds up a frame; a new listing stops it.</summary>
    private void List(List<LibItem> records, IEnumerable<LibraryCategory> categories, Action? done = null) =>
        StartRoutine(Listing(records, [.. categories.OrderBy(category => category.Priority)], done));

    private IEnumerator Listing(List<LibItem> records, List<LibraryCategory> categories, Action? done)
    {
        var height = 0f;
        foreach (var (index, category) in categories.Index())
        {
            MvLog.Log($"Showing Category {category.Name}");
            var panel = PanelOf(category);
            // A kept panel may have had another place in the last listing, so the position is set
            // every time.
            panel.Object.Require<ItemPositioningBehaviour>().SetPosition(index);
            panel.Object.Active = true;
            height += panel.RectTransform.Height;

            foreach (var record in records.Where(record => IsIn(record, category)).OrderBy(record => record.Priority))
            {
                MvLog.Log($"Showing LibraryItem {record.Id}");
                var tile = TileOf(record, panel);
                tile.SetItem(record);
                // Raising the tiles one after another puts reused ones into the priority order of
                // this listing.
                tile.Object.BringToFront();
                tile.Object.Active = true;
            }

            // The height grows with the panels, so the user can scroll through what is there
            // before the listing ends.
            ScrollRect.SetContentHeight(height + EndRoom);
            yield return null;
        }

        // Without categories the loop never runs, and the content would keep the height of the
        // listing before. This sets it to EndRoom, 320.
        ScrollRect.SetContentHeight(height + EndRoom);
        if (done is null)
        {
            Status.ShowResult(records.Count);
        }
        else
        {
            done();
        }
    }

    /// <summary>
    /// Only a new panel gets the starting position at the bottom; a kept one moves on from where it
    /// was.
    /// </summary>
    private LibraryCategoryPanel PanelOf(LibraryCategory category)
    {
        if (!ModelCategories.TryGetValue(category.GetId(), out var panel))
        {
            panel = ModelCategories[category.GetId()] =
                CategoryTemplate.Create(ScrollRect.Content.Object).Require<LibraryCategoryPanel>();
            panel.Object.Require<ItemPositioningBehaviour>().SetBottomStartingPosition();
        }

        panel.SetCategoryText(category.GetDisplayName());
        return panel;
    }

    /// <summary>A record of several categories has one tile, in the panel that needed it first.</summary>
    private LibraryItemBehaviour TileOf(LibItem record, LibraryCategoryPanel panel)
    {
        var key = $"{record.ContentUploaderId}/{record.Id}";
        if (!LibraryItems.TryGetValue(key, out var tile))
        {
            tile = LibraryItems[key] =
                LibraryItemTemplate.Create(panel.GridContainerTransform.Object).Require<LibraryItemBehaviour>();
            tile.Object.Name = record.Id ?? "";
            // Attached once, when the tile is created. The handler uses the record it is given, so
            // it stays right when SetItem later puts another record on the tile.
            tile.HasBeenSelected += picked =>
            {
                SelectLibraryItem(picked);
                MvLog.Log($"LibraryPickScreen - Model {picked.BundleName} {picked.PrefabName} picked!");
            };
        }

        return tile;
    }
}
