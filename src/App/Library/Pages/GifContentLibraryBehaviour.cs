using MV.Models.Library;

namespace MV.Library.Pages;

/// <summary>The grid of stickers or animated pictures, which asks for the next page as its end comes near.</summary>
public sealed class GifContentLibraryBehaviour : Component
{
    public const int Trending = 0;
    public const int Stickers = 1;

    private const float NearEnd = 100;

    private readonly OrderedDictionary<string, ScrollViewItem> Items = [];
    private Routine? query;

    /// <summary>The last answer added nothing, so asking again at once would not either.</summary>
    private bool isExhausted;

    public event Action? CategoryChanged;

    public required SliderBehaviour Grid { get; init; }

    public required ListStatus Status { get; init; }

    public required Chip StickerButton { get; init; }

    public required Chip TrendingButton { get; init; }

    public int ItemsPerRequest { get; init; } = 30;

    public string? CurrentSearchTerm { get; private set; }

    /// <summary>An index into the library's pseudo-categories.</summary>
    public int SelectedCategory { get; private set; } = Stickers;

    private static LibraryManager Library => ViewerScreen.Instance.GetLibraryManager();

    // The grid makes its tiles as the user scrolls, so its content ends early until all are made.
    private bool IsNearEnd => Grid.AddedItems.Count == Items.Count
        && Grid.Viewport.Height + NearEnd > Grid.ContentContainer.Height - Grid.ContentContainer.AnchoredY;

    public bool Shows(string searchTerm) => Items.Count > 0 && searchTerm == (CurrentSearchTerm ?? "");

    public void QueryItems(string? searchTerm)
    {
        query?.Stop();
        (CurrentSearchTerm, isExhausted) = (searchTerm, false);
        Items.Clear();
        Grid.ClearItems();
        Grid.ScrollToStart();
    }

    /// <summary>A switch drops the search.</summary>
    public void SelectCategory(int category)
    {
        SelectedCategory = category;
        (StickerButton.IsSelected, TrendingButton.IsSelected) = (category == Stickers, category != Stickers);
        QueryItems(null);
        CategoryChanged?.Invoke();
    }

    protected override void OnStart()
    {
        Grid.OnClicked += Pick;
        SelectCategory(SelectedCategory);
    }

    protected override void OnEnable() => isExhausted = false;

    protected override void OnFrame()
    {
        if (!IsNearEnd)
        {
            isExhausted = false;
        }
        else if (!isExhausted && query is not { IsRunning: true })
        {
            MvLog.Log("End of scrollview reched");
            LoadNextPage();
        }
    }

    private static void Pick(ScrollViewSelectionArgs tap)
    {
        if (tap.Data?.Data is LibItem animation)
        {
            Library.NotifyItemPicked(animation);
        }
    }

    private void LoadNextPage()
    {
        if (Items.Count == 0)
        {
            Status.ShowLoading();
        }

        query = StartRoutine(Library.LoadGiphyAssets(
            CurrentSearchTerm, ItemsPerRequest, [Library.GiphyCategories[SelectedCategory]], Append, offset: Items.Count));
    }

    private void Append(List<LibItem> page, bool wasAnswered)
    {
        var before = Items.Count;
        foreach (var entry in page.Select(LibraryTiles.EntryForAnimation))
        {
            if (!Items.TryAdd(entry.Id, entry))
            {
                MvLog.LogWarning("GifContentLibraryBehaviour - Duplicate entry found!");
            }
        }

        isExhausted = Items.Count == before;
        Grid.UpdateItems([.. Items.Values]);

        // Something is always trending, so without a term an empty answer is a failure too.
        Status.ShowResult(Items.Count, succeeded: wasAnswered && !string.IsNullOrEmpty(CurrentSearchTerm), retry: LoadNextPage);
    }
}
