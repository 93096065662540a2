using MV.Ar.Scenes;
using MV.Engine.Rendering;
using MV.Library.Scenes;
using MV.Models.Library;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Models.Storage;

namespace MV.Library.Drawer;

/// <summary>Fills lists with the tiles of the current tab, and turns a tap on a tile into a pick.</summary>
public sealed partial class LibraryFillerBehaviour : Component
{
    /// <summary>The pick of the "more" tile, which asks for the full-screen library.</summary>
    public const string LibToFs = "LibraryToFullscreen";

    private const string MoreAnimationsId = "asdf";

    private List<LibItem> GifItems = [];
    private Routine? stickerLoad;
    private SlamSceneManager? sceneStore;
    private bool hasShownTiles;
    private (StoreMode Tab, float At)? retry;

    /// <summary>
    /// After a failed load, a tab that is still shown asks again five seconds later, quietly, and then ever later. After four
    /// tries in a row it waits for the user: choosing it again, or coming back to it.
    /// </summary>
    private readonly Backoff retries = new(firstSeconds: 5, longestSeconds: 40, mostFailures: 4);

    public required IReadOnlyList<SliderBehaviour> Sliders { get; init; }

    /// <summary>Without a tab bar, the filler stays with its <see cref="CurrentLibraryTab"/>.</summary>
    public LibraryTabScript? TabScript { get; init; }

    public StoreMode CurrentLibraryTab { get; set; }

    public ListStatus? Status { get; init; }

    public int MinimumGiphyItems { get; init; } = 15;

    public IReadOnlyList<string> TextItemIdentifiers { get; init; } = [];

    /// <summary>Follows the scene store.</summary>
    public bool HasScenes { get; init; }

    private LibraryManager LibraryManager => field ??= ViewerScreen.Instance.GetLibraryManager();

    private static Sprite MoreSprite => Singletons.SpriteManager.LibaryGetMoreSprite;

    public void UpdateLibraryItem()
    {
        switch (CurrentLibraryTab)
        {
            case StoreMode.Moravel:
                UpdateModelTab();
                break;
            case StoreMode.Giphy:
                UpdateGifTab();
                break;
            case StoreMode.Gallery:
                Object.GetInParents<BaseScreen>()?.ShowBlurOverlay();
                break;
            case StoreMode.Text:
                Show(StoreMode.Text, TextItemIdentifiers.Select(TextTile).OfType<ScrollViewItem>());
                break;
            case StoreMode.Scenes:
                UpdateScenesTab();
                // Choosing the tab again, or coming back to it, asks once more after a sync that failed.
                if (SceneEntries.Store is { LastSyncFailed: true, IsSyncing: false } store)
                {
                    store.CheckForNewSlamScenes();
                    UpdateScenesTab();
                }

                break;
            case StoreMode.Marker:
                Show(StoreMode.Marker, PinnableMarkers().Select(MarkerTile));
                // Only a forced sync asks the back-end, which knows of hotspots that were made since the last.
                ViewerScreen.Instance.GetMarkerManager().EnsureMarkersAreSynced(forceLiveRefresh: true);
                break;
        }
    }

    /// <summary>A new visit begins with the first tiles in view, whatever the rows were scrolled to on the last.</summary>
    public void ShowFromStart()
    {
        foreach (var slider in Sliders)
        {
            slider.JumpToStart();
        }
    }

    public void UpdateScenesTab() => Show(StoreMode.Scenes, SceneEntries.Placeable().Select(SceneEntries.For));

    protected override void OnStart()
    {
        LoadLastUsed();
        foreach (var slider in Sliders)
        {
            slider.OnClicked += Pick;
        }

        LibraryManager.ItemPicked += RecordLastUsed;
        ViewerScreen.Instance.GetMarkerManager().SpotsAreLoaded += SpotsAreLoaded;
        sceneStore = HasScenes ? SceneEntries.Store : null;
        sceneStore?.SyncEnded += ScenesSynced;
        if (TabScript is null)
        {
            UpdateLibraryItem();
        }
        else
        {
            TabScript.LibraryTabSelected += TabSelected;
        }
    }

    // While the screen was covered, scenes may have been deleted, somebody else may have logged in, or the network come back.
    protected override void OnEnable()
    {
        if (dataOwner is not null && dataOwner != CurrentUserId)
        {
            LoadLastUsed();
        }

        if (hasShownTiles && CurrentLibraryTab != StoreMode.Gallery)
        {
            retries.Succeed();
            UpdateLibraryItem();
        }
    }

    protected override void OnFrame()
    {
        if (retry is not { } due || Time.Elapsed < due.At)
        {
            return;
        }

        retry = null;
        if (due.Tab == CurrentLibraryTab && due.Tab == StoreMode.Giphy && GifItems.Count == 0)
        {
            LoadStickers();
        }
        else if (due.Tab == CurrentLibraryTab && due.Tab == StoreMode.Moravel)
        {
            LoadModels();
        }
    }

    protected override void OnDestroy()
    {
        LibraryManager.ItemPicked -= RecordLastUsed;
        ViewerScreen.Find()?.GetMarkerManager().SpotsAreLoaded -= SpotsAreLoaded;
        sceneStore?.SyncEnded -= ScenesSynced;
        TabScript?.LibraryTabSelected -= TabSelected;
    }

    private static ScrollViewItem? TextTile(string styleId)
    {
        if (Singletons.StyleManager.GetCustomTextConfig(styleId) is not { } config)
        {
            MvLog.LogError($"TextItem {styleId} not found!");
            return null;
        }

        return new ScrollViewItem { Id = styleId, Sprite = config.Preview };
    }

    /// <summary>What a scene can be pinned to: the hotspots of the user and of friends, newest first, then the built-in pictures.</summary>
    private static IEnumerable<Marker> PinnableMarkers()
    {
        var markers = ViewerScreen.Instance.GetMarkerManager();
        return markers.GetAllMarkers().OrderByDescending(marker => marker.LastUpdatedOn).Concat(markers.GetScanableMarkers());
    }

    /// <summary>Only packaged markers carry a sprite; a user's hotspot has a stored photo.</summary>
    private static ScrollViewItem MarkerTile(Marker marker) => new()
    {
        Id = marker.SGuid,
        Data = marker,
        Sprite = marker.SpriteImg,
        PreviewImage = new MvFileInfo(EnumSubFolders.MarkerImage, marker.SGuid),
    };

    private void ScenesSynced()
    {
        if (CurrentLibraryTab == StoreMode.Scenes)
        {
            UpdateScenesTab();
        }
    }

    private void SpotsAreLoaded(object? sender, LoadDataEventArgs<SpotContainer?> loaded)
    {
        if (CurrentLibraryTab == StoreMode.Marker)
        {
            Show(StoreMode.Marker, PinnableMarkers().Select(MarkerTile));
        }
    }

    private void TabSelected(StoreMode tab)
    {
        retries.Succeed();
        CurrentLibraryTab = tab;
        UpdateLibraryItem();
        ScrollToStart();
    }

    private void UpdateGifTab()
    {
        if (GifItems.Count > 0)
        {
            ShowGifItems(GifItems);
            return;
        }

        ShowLoading();
        LoadStickers();
    }

    private void LoadStickers()
    {
        if (stickerLoad is not { IsRunning: true })
        {
            // On the hub, so that a screen that is covered meanwhile still gets its answer.
            stickerLoad = ViewerScreen.Instance.StartRoutine(LibraryManager.LoadGiphyAssets(
                null, MinimumGiphyItems, [LibraryManager.GetGiphyCategory(GiphyRoute.Sticker)],
                (stickers, answered) => ShowGifItems(stickers, answered)));
        }
    }

    /// <summary>When a request failed and none came, the row keeps only its "more" tile until the next try.</summary>
    private void ShowGifItems(List<LibItem> stickers, bool answered = true)
    {
        if (!answered && stickers.Count == 0)
        {
            RetryLater(StoreMode.Giphy);
        }
        else
        {
            retries.Succeed();
        }

        GifItems = stickers;
        MvLog.Log($"LibrayTabScript - ShowGifItems {stickers.Count}");
        var tiles = stickers.ConvertAll(LibraryTiles.EntryForAnimation);
        Show(StoreMode.Giphy, [.. tiles, new() { Id = MoreAnimationsId, Data = LibToFs, Sprite = MoreSprite }]);
    }

    /// <summary>An answer that comes after its tab was left is not shown.</summary>
    private void Show(StoreMode tab, IEnumerable<ScrollViewItem> tiles)
    {
        if (tab != CurrentLibraryTab || !this.Exists())
        {
            return;
        }

        hasShownTiles = true;
        List<ScrollViewItem> entries = [.. tiles];
        if (Status is not null && tab == StoreMode.Scenes)
        {
            SceneEntries.ShowStateIn(Status, entries.Count);
        }
        else
        {
            Status?.ShowResult(entries.Count);
        }

        foreach (var slider in Sliders)
        {
            slider.UpdateItems(entries);
        }
    }

    private void RetryLater(StoreMode tab)
    {
        if (!this.Exists() || retries.IsSpent)
        {
            return;
        }

        retry = (tab, retries.NextAttemptAt());
    }

    private void ShowLoading()
    {
        Show(CurrentLibraryTab, []);
        Status?.ShowLoading();
    }

    private void ScrollToStart()
    {
        foreach (var slider in Sliders)
        {
            slider.ScrollToStart();
        }
    }

    private void Pick(ScrollViewSelectionArgs tap)
    {
        if (tap.Data is { } tile && CurrentLibraryTab != StoreMode.Gallery)
        {
            // Only the tiles of text styles carry no data.
            LibraryManager.NotifyItemPicked(tile.Data ?? new LibItem { ContentType = ContentItemType.Text, Id = tile.Id });
        }
    }
}
