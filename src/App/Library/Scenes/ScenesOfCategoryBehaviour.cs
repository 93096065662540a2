/*
 * Lists the placeable scenes whose Metadata equals the id of the chosen category, and acts on taps
 * in that list. Init has to be called to choose the category and to follow the store's SyncEnded;
 * from then on UpdateScenesTab rebuilds the grid after each sync and after a deletion. A tap
 * either hands the scene to the library manager or, from the delete button, asks for confirmation
 * first.
 */
using MV.Ar.Creator;
using MV.Ar.Scenes;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Shell.Dialogs;

namespace MV.Library.Scenes;

/// <summary>The placeable scenes that were made for one category: place one, delete one, or make another.</summary>
public sealed class ScenesOfCategoryBehaviour : Component
{
    /// <summary>What a tile's delete button reports.</summary>
    public const string DeleteArgument = "delete";

    private static readonly TextGroup Texts = new("InAppMessages");

    private SlamSceneManager? SceneManager;

    public required SliderBehaviour Slider { get; init; }

    public required ListStatus Status { get; init; }

    public LibraryCategory? SelectedCategory { get; private set; }

    private static GenericScreenmanager ScreenStack => Singletons.GetScreenManager();

    public void Init(LibraryCategory selectedCategory)
    {
        SelectedCategory = selectedCategory;
        // Init may run again for another category. Leaving the earlier manager first keeps one
        // subscription, so a sync redraws the list once.
        SceneManager?.SyncEnded -= UpdateScenesTab;
        SceneManager = SceneEntries.Store;
        SceneManager.SyncEnded += UpdateScenesTab;
        UpdateScenesTab();
    }

    public void UpdateScenesTab()
    {
        var entries = SceneEntries.Placeable().Where(scene => scene.Metadata == SelectedCategory?.GetId())
            .Select(SceneEntries.For);
        Slider.UpdateItems([.. entries]);
        // The count is read from the slider, so this has to follow UpdateItems or it would judge
        // the previous rows.
        SceneEntries.ShowStateIn(Status, Slider.OrderedItemList.Count);
    }

    public void CreateNewScene() =>
        CreatorScreen.OpenAfresh(
            new CreatorScreen.CreatorScreenArgs { MetaDataForPlacementManager = SelectedCategory?.GetId() });

    protected override void OnWake() => Slider.OnClicked += SceneTapped;

    protected override void OnDestroy() => SceneManager?.SyncEnded -= UpdateScenesTab;

    private void SceneTapped(ScrollViewSelectionArgs tap)
    {
        if (tap is { Data.Data: SlamScene scene, Args: null })
        {
            // The panel is popped before the pick is reported. The other way round, a panel pushed
            // in answer to the pick would be the one popped.
            ScreenStack.PopPanel();
            ViewerScreen.Instance.GetLibraryManager().NotifyItemPicked(scene);
        }
        else if (tap is { Data.Data: SlamScene unwanted, Args: DeleteArgument })
        {
            ScreenStack.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
            {
                HeaderText = Texts["DeletePlacedSceneConfirmation"].Text,
                CallBack = isSure => Delete(unwanted, isSure),
            });
        }
    }

    private void Delete(SlamScene scene, bool isSure)
    {
        if (isSure)
        {
            SceneEntries.Store.DeleteScene(scene, _ =>
            {
                // The list is redrawn from the store at once, without waiting for the check that
                // is started next.
                UpdateScenesTab();
                SceneEntries.Store.CheckForNewSlamScenes();
            });
        }
    }
}
