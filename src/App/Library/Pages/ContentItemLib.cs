/*
 * Lists the library's own models in the slider and filters them by the selected category chips.
 * Enabling it without a library requests one; SetUp then stores the answer, has the filler build
 * the chips and lists the models. A chip change only edits the set of selected ids and lists again
 * from the stored library, so ShowModels and Pick need SetUp to have succeeded first.
 */
using MV.Models.Library;

namespace MV.Library.Pages;

/// <summary>The grid of our own models under the chips of their categories. Selected chips narrow it to any of theirs.</summary>
public sealed class ContentItemLib : Component
{
    private readonly HashSet<int> WhiteListedCategories = [];
    private LibraryInfo? Library;

    public required SliderBehaviour Slider { get; init; }

    public required CategoriesFillerBehaviour CatFiller { get; init; }

    public required ListStatus Status { get; init; }

    private static LibraryManager LibraryManager => ViewerScreen.Instance.GetLibraryManager();

    public void FilterItemSelectionChanged(FilterItemBehaviour filterItem)
    {
        if (filterItem.IsSelected)
        {
            WhiteListedCategories.Add(filterItem.Category.Id);
        }
        else
        {
            WhiteListedCategories.Remove(filterItem.Category.Id);
        }

        ShowModels();
    }

    protected override void OnWake() => Slider.OnClicked += Pick;

    // After a failure, the next showing asks again.
    protected override void OnEnable()
    {
        if (Library is null)
        {
            Status.ShowLoading();
            NextFrame(() => LibraryManager.GetLibrary(SetUp));
        }
    }

    private void SetUp(LibraryInfo? library)
    {
        // The answer arrives through a callback, and this component may be gone by then.
        if (!this.Exists())
        {
            return;
        }

        if (library is null)
        {
            Status.ShowResult(Slider.OrderedItemList.Count, succeeded: false, retry: () => LibraryManager.GetLibrary(SetUp));
            return;
        }

        Library = library;
        // The filler destroys the old chips, so ids they had added would go on filtering with no
        // chip left to remove them.
        WhiteListedCategories.Clear();
        foreach (var chip in CatFiller.UpdateCategories(library))
        {
            chip.SelectionChanged += FilterItemSelectionChanged;
        }

        // The tiles keep the room for the chips that there were when they were made.
        Slider.ClearItems();
        ShowModels();
    }

    private void ShowModels()
    {
        // With chips 3 and 7 selected, a model in 7 alone passes. With none selected the keys of
        // the dictionary are used, so a model outside those categories stays out even then.
        var shown = WhiteListedCategories.Count > 0 ? WhiteListedCategories : Library!.MoravelCategoriesDictionary.Keys;
        var models = Library!.LibraryItems.FindAll(item => shown.Any(item.IsIn));
        Slider.UpdateItems(models.ConvertAll(LibraryTiles.EntryFor));
        Status.ShowResult(models.Count);
    }

    private void Pick(ScrollViewSelectionArgs tap)
    {
        if (tap.Data?.Data is LibraryItem model)
        {
            LibraryManager.NotifyItemPicked(Library!.ToPick(model));
        }
    }
}
