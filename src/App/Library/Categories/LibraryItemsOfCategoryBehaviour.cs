/*
 * Init empties the slider and asks the library manager for one category's models; the callback
 * fills the slider and sets the status, whose retry runs Init again. Taps come from the slider,
 * and the picked model goes back to the library manager together with the category on show.
 */
using MV.Models.Library;

namespace MV.Library.Categories;

/// <summary>The models of one category. A tap closes the screen that shows them, and picks the model.</summary>
public sealed class LibraryItemsOfCategoryBehaviour : Component
{
    public required SliderBehaviour Slider { get; init; }

    public required ListStatus Status { get; init; }

    public LibraryCategory? SelectedCategory { get; private set; }

    private static LibraryManager Library => ViewerScreen.Instance.GetLibraryManager();

    public void Init(LibraryCategory selectedCategory)
    {
        SelectedCategory = selectedCategory;
        Slider.ClearItems();
        Slider.ScrollToStart();
        Status.ShowLoading();
        Library.GetLibraryItemsOfCategory(selectedCategory.Id, models =>
        {
            // An answer may come after this component is gone or after Init chose another
            // category; a late one is dropped, or it would fill the list with the wrong models.
            if (this.Exists() && SelectedCategory == selectedCategory)
            {
                Show(models);
            }
        });
    }

    protected override void OnWake() => Slider.OnClicked += Pick;

    private void Show(List<LibraryItem>? models)
    {
        if (models is not null)
        {
            MvLog.Log($"Library - loading Items {models.Count}");
            Slider.UpdateItems(models.ConvertAll(LibraryTiles.EntryFor));
        }

        // A null list means the load failed, while an empty one is a success without models.
        Status.ShowResult(Slider.OrderedItemList.Count, succeeded: models is not null, retry: () => Init(SelectedCategory!));
    }

    private void Pick(ScrollViewSelectionArgs tap)
    {
        if (tap.Data?.Data is LibraryItem model)
        {
            // The camera screen takes picks only once it is on top again.
            Singletons.GetScreenManager().PopPanel();
            Library.NotifyItemPicked(new LibItem(model, SelectedCategory));
        }
    }
}
