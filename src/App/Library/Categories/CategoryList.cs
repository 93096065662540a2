/*
 * Loads the categories of one type, shows them as tiles and opens a screen for the one tapped. Get
 * passes Show to the library manager as a callback, and Show fills the slider and reports the
 * outcome to the status. Each entry carries its category as Data, which CategorySelected takes out
 * again.
 */
using MV.Models.Library;
using MV.Models.Storage;

namespace MV.Library.Categories;

/// <summary>The screen that a tap on a category opens.</summary>
public enum EnumNextPage
{
    /// <summary>
    /// The value 0, and so what a list opens when its NextPage is not set.
    /// </summary>
    LibraryItems,
    CategoryInfo,
}

/// <summary>A list of category tiles, as both kinds of browser show it.</summary>
public sealed class CategoryList : Component
{
    private const string NamePlaceholder = "$value$";

    public required SliderBehaviour Slider { get; init; }

    public required ListStatus Status { get; init; }

    public EnumNextPage NextPage { get; init; }

    public void Get(EnumLibraryCategoryType type)
    {
        // On a repeated load the old tiles stay in view, without a loading sign over them.
        if (Slider.OrderedItemList.Count == 0)
        {
            Status.ShowLoading();
        }

        ViewerScreen.Instance.GetLibraryManager().GetLibraryCategories(categories => Show(categories, type), type);
    }

    protected override void OnWake() => Slider.OnClicked += CategorySelected;

    private static ScrollViewItem EntryFor(LibraryCategory category)
    {
        // Our own categories have a preview under their name; for the others the uploader's
        // thumbnail stands in, and the name plays no part.
        var picture = category.Type == EnumLibraryCategoryType.Moravel
            ? new MvFileInfo(EnumSubFolders.LibraryCategoryPreview, category.UploaderId, category.Name)
            : new MvFileInfo(EnumSubFolders.UserImageThumbnail, category.UploaderId);
        picture.ChangedAtTicks = category.ChangedAtTicks;
        return new ScrollViewItem { Id = category.GetId(), Data = category, PreviewImage = picture };
    }

    private void Show(List<LibraryCategory>? categories, EnumLibraryCategoryType type)
    {
        // The answer may arrive after the list has been destroyed.
        if (!this.Exists())
        {
            return;
        }

        if (categories is not null)
        {
            Slider.UpdateItems(categories.ConvertAll(EntryFor));
        }

        // Counts the tiles held now, not those received: if a reload fails over 8 tiles, the
        // status gets 8 along with succeeded: false.
        Status.ShowResult(Slider.OrderedItemList.Count, succeeded: categories is not null, retry: () => Get(type));
    }

    private void CategorySelected(ScrollViewSelectionArgs tap)
    {
        if (tap.Data?.Data is not LibraryCategory category)
        {
            return;
        }

        // Set before the push, so that the new screen's texts can already use the name.
        Singletons.LocalizationManager.SetReplacement(NamePlaceholder, category.GetDisplayName());
        var screens = Singletons.GetScreenManager();
        if (NextPage == EnumNextPage.CategoryInfo)
        {
            screens.PushPanel(Screens.CategoryInfo, new CategoryInfoScreen.CategoryInfoScreenArgs(category));
        }
        else
        {
            screens.PushPanel(
                Screens.ContentOfLibraryCategoryScreen,
                new ContentOfLibraryCategoryScreen.ContentOfLibraryCategoryScreenArgs(category));
        }
    }
}
