using MV.Models.Library;

namespace MV.Library;

/// <summary>The catalogue of placeable content, and the one door through which every pick leaves the library.</summary>
public sealed partial class LibraryManager
{
    private LibraryInfo? LastRequestResult;

    /// <summary>
    /// The pick is a <see cref="LibItem"/>, a placeable scene, a marker, or the text that asks for the full-screen library.
    /// </summary>
    public event Action<object>? ItemPicked;

    public void NotifyItemPicked(object item) => ItemPicked?.Invoke(item);

    /// <summary>
    /// Answers at once when a document is held. Otherwise the callback may hear twice: the stored document, then the live one,
    /// which is null when the request fails.
    /// </summary>
    public void GetLibrary(Action<LibraryInfo?> callBack, bool onlyLiveResult = false, bool forceRefresh = false)
    {
        if (LastRequestResult is not null && !forceRefresh)
        {
            callBack(LastRequestResult);
            return;
        }

        var request = new MvApiRequest<LibraryInfo>(MvConstants.LibraryUrl)
            .With("{version}", Singletons.GameManager.GetBuildNr());
        request.Get(Deliver, cache: true);

        void Deliver(MvApiResponse<LibraryInfo> response)
        {
            if (!response.FromCache || !onlyLiveResult)
            {
                callBack(response.Succeeded(out var library) ? LastRequestResult = library : null);
            }
        }
    }

    /// <summary>The visible categories of one type. The callback hears null when the request fails.</summary>
    public void GetLibraryCategories(Action<List<LibraryCategory>?> callBack, EnumLibraryCategoryType categoryType) =>
        GetLibrary(library =>
            callBack(library?.LibraryCategories.FindAll(found => found.Type == categoryType && found.IsVisible)));

    /// <summary>The listed items of one category. The callback hears null when the request fails.</summary>
    public void GetLibraryItemsOfCategory(int id, Action<List<LibraryItem>?> callBack) =>
        GetLibrary(library => callBack(library?.LibraryItems.FindAll(item => item.IsIn(id) && item.ShowInLibrary)));
}
