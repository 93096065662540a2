/*
 * Fills the model tab from one of two lists: the user's saved picks, topped up at random from the
 * library, or all models of the library. UpdateModelTab shows the list at once if it is long
 * enough; otherwise LoadModels asks the LibraryManager, and its callback merges the answer and
 * shows the tiles. LoadLastUsed has to run first, as it replaces the list that the rest works on.
 * RecordLastUsed puts a picked model in front and saves the file.
 */
using MV.Library.Content;
using MV.Models.Library;
using MV.Models.Scenes;

namespace MV.Library.Drawer;

// The model tab, and the file of the models that the user picked last.
public sealed partial class LibraryFillerBehaviour
{
    private const string LastUsedFile = "Data";
    private const string LastUsedFolder = "LibraryTabScript";

    private LibraryItemBehaviourPersistantData Data = new();
    private List<LibItem> LibraryItems = [];
    /// <summary>
    /// The user whose picks Data holds; OnEnable compares it with the current user to know when to
    /// load again.
    /// </summary>
    private string? dataOwner;

    /// <summary>Shows and keeps the user's last picks. Otherwise the tab lists all models, and the file is left alone.</summary>
    public bool ShowLastUsedLibraryItems { get; init; }

    /// <summary>Fewer picks than this are filled up at random.</summary>
    public int MinimumLibraryItems { get; init; } = 15;

    public int MaximumLibraryItems { get; init; } = 20;

    /// <summary>
    /// For last picks this is the list inside Data itself, so random fill-ins added to it are saved
    /// along with the next pick.
    /// </summary>
    private List<LibItem> Models => ShowLastUsedLibraryItems ? Data.LastUsedLibraryItems : LibraryItems;

    private static string? CurrentUserId => Singletons.AuthenticationManager.LoginData?.User?.UserId;

    private void LoadLastUsed()
    {
        if (ShowLastUsedLibraryItems)
        {
            dataOwner = CurrentUserId;
            Data = Singletons.StorageManager
                .LoadCurrentUserFile<LibraryItemBehaviourPersistantData>(LastUsedFile, LastUsedFolder) ?? new();
        }
    }

    private void UpdateModelTab()
    {
        if (Models.Count >= (ShowLastUsedLibraryItems ? MinimumLibraryItems : 1))
        {
            ShowModels();
            return;
        }

        // If the callback has already run, the tiles are in place, and ShowLoading would empty the
        // row again.
        if (!LoadModels() && CurrentLibraryTab == StoreMode.Moravel)
        {
            ShowLoading();
        }
    }

    /// <returns>Whether the library was at hand at once.</returns>
    private bool LoadModels()
    {
        var answered = false;
        LibraryManager.GetLibrary(library =>
        {
            answered = true;
            TakeModelsOf(library);
            if (library is null)
            {
                // OnFrame calls LoadModels again when the retry is due; until then ShowModels
                // below still shows what is at hand.
                RetryLater(StoreMode.Moravel);
            }
            else
            {
                retries.Succeed();
            }

            ShowModels();
        });
        return answered;
    }

    private void TakeModelsOf(LibraryInfo? library)
    {
        if (library is null)
        {
            return;
        }

        var models = library.LibraryItems.ConvertAll(library.ToPick);
        if (ShowLastUsedLibraryItems)
        {
            var others = models.Where(model => !Models.Exists(model.IsSameModel)).DistinctBy(model => model.GetId());
            // With 4 picks and a minimum of 15, up to 11 others join; at 15 or more, Take gets
            // zero or less and adds none.
            Models.AddRange([.. Chance.Shuffled(others).Take(MinimumLibraryItems - Models.Count)]);
        }
        else
        {
            LibraryItems = models;
        }
    }

    private void ShowModels()
    {
        MvLog.Log($"Library - loading Items {Models.Count}");
        var tiles = Models.Select(model => new ScrollViewItem
        {
            Id = model.GetId(),
            Data = model,
            PreviewImage = model.GetPreviewImageFileInfo(),
        });
        // The last tile carries a string instead of a LibItem, so RecordLastUsed passes over it.
        Show(StoreMode.Moravel, [.. tiles, new() { Id = LibToFs, Data = LibToFs, Sprite = MoreSprite }]);
    }

    private void RecordLastUsed(object pick)
    {
        if (!ShowLastUsedLibraryItems || !Object.IsActiveInWorld
            || pick is not LibItem { ContentType: ContentItemType.Model } model)
        {
            return;
        }

        MvLog.Log("Library - Saving last usedItems");
        // Picking a model again moves it to the front without a duplicate; a new one on a full
        // list of 20 pushes out the last.
        Data.LastUsedLibraryItems =
            [.. Models.Where(other => !other.IsSameModel(model)).Prepend(model).Take(MaximumLibraryItems)];
        Singletons.StorageManager.SaveCurrentUserFile(LastUsedFile, Data, LastUsedFolder);
        ShowModels();
        ScrollToStart();
    }
}
