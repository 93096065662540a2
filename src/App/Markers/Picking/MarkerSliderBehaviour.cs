/*
 * Shows the markers of one category in a pager and keeps the scene count and the buttons in step
 * with the marker in the middle. Init stores the category and the wanted marker, then fills the
 * pager. After that a swipe, a load of the scene store or the last answer to a deletion ends in
 * GetScenes, which rebuilds ScenesOfCurrentMarker from the store. The button handlers work on that
 * list and on SelectedMarkerId.
 */
using MV.Ar.Creator;
using MV.Ar.Scenes;
using MV.Ar.Viewer;
using MV.Models.Library;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Shell.Dialogs;

namespace MV.Markers.Picking;

/// <summary>The built-in markers of one library category, and the received scenes that the one in the middle opens.</summary>
public sealed class MarkerSliderBehaviour : Component
{
    private static readonly TextGroup Texts = new("markers");
    private static readonly TextGroup Messages = new("InAppMessages");

    private LibraryCategory? SelectedCategory;

    public required HotSpotsBehaviour HotSpotsBehaviour { get; init; }

    public required IReadOnlyList<Button> ButtonsThatNeedScenes { get; init; }

    public required Button EditButton { get; init; }

    public required Text SceneCount { get; init; }

    public required ListStatus Status { get; init; }

    /// <summary>
    /// Init's value is only a wish: once the pager is filled, this follows the marker that is
    /// really in the middle, and is null for an empty category.
    /// </summary>
    public string? SelectedMarkerId { get; private set; }

    /// <summary>The newest first.</summary>
    public List<SlamScene> ScenesOfCurrentMarker { get; private set; } = [];

    /// <summary>Markers and scenes name their category by its id as text.</summary>
    private string Grouping => $"{SelectedCategory?.Id}";

    private static GenericScreenmanager ScreenManager => Singletons.GetScreenManager();

    private static SlamSceneManager SceneStore => ViewerScreen.Instance.GetSlamSceneManager();

    /// <summary>Without <paramref name="markers"/>, it shows those of the category.</summary>
    public void Init(LibraryCategory selectedCategory, List<Marker>? markers, string? selectedMarkerId)
    {
        (SelectedCategory, SelectedMarkerId) = (selectedCategory, selectedMarkerId);
        // Init can run again for another category, and removing the handler first keeps it
        // attached only once.
        SceneStore.SlamScenesLoaded -= OnScenesLoaded;
        SceneStore.SlamScenesLoaded += OnScenesLoaded;
        CreateMarkers(markers ?? ViewerScreen.Instance.MarkerManager.GetMarkersOfGrouping(Grouping));
    }

    public void BtnPlaceContentOfMarker()
    {
        if (ScenesOfCurrentMarker is [var newest, ..])
        {
            ScreenManager.PushPanel(Screens.SceneViewer, new SceneViewerScreenArgs(newest.SGuid));
        }
    }

    public void BtnEditContentOfMarker() => CreatorScreen.OpenAfresh(new CreatorScreen.CreatorScreenArgs
    {
        Marker = ViewerScreen.Instance.MarkerManager.GetMarker(SelectedMarkerId),
        MetaDataForPlacementManager = Grouping,
    });

    public void BtnDeleteContentOfMarker() => ScreenManager.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
    {
        HeaderText = Messages["DeleteMarkerContentConfirmation"].Text,
        CallBack = yes =>
        {
            if (yes)
            {
                DeleteScenes([.. ScenesOfCurrentMarker]);
            }
        },
    });

    protected override void OnWake() => HotSpotsBehaviour.SelectionChanged += SelectMarker;

    /// <summary>
    /// Without this the scene store would go on calling a destroyed slider. The viewer may be gone
    /// already, hence Find and the null check.
    /// </summary>
    protected override void OnDestroy() => ViewerScreen.Find()?.GetSlamSceneManager().SlamScenesLoaded -= OnScenesLoaded;

    private void OnScenesLoaded(object? sender, LoadDataEventArgs<List<SlamScene>> args) => GetScenes();

    private void CreateMarkers(List<Marker> markers)
    {
        Status.ShowResult(markers.Count);
        // The returned marker is passed on directly, so that an empty category (null) also resets
        // the id, the edit button and the count.
        SelectMarker(HotSpotsBehaviour.Show(markers, SelectedMarkerId));
    }

    private void SelectMarker(Marker? marker)
    {
        SelectedMarkerId = marker?.SGuid;
        EditButton.Interactable = SceneCount.Object.Active = marker is not null;
        GetScenes();
    }

    private void GetScenes()
    {
        // FindAll keeps the store's order, so the newest-first rule rests on GetAllScenes. A scene
        // without triggers never matches, and without a selected marker the list is empty.
        ScenesOfCurrentMarker = SceneStore.GetAllScenes().FindAll(scene =>
            scene.Metadata == Grouping && SelectedMarkerId is not null && scene.Triggers?.Contains(SelectedMarkerId) == true);

        SceneCount.Value = ScenesOfCurrentMarker.Count switch
        {
            0 => Texts["no_scene"].Text,
            1 => Texts["one_scene"].Text,
            var count => Texts["scenes"].Text.Replace("$count$", $"{count}"),
        };
        foreach (var button in ButtonsThatNeedScenes)
        {
            button.Interactable = ScenesOfCurrentMarker.Count > 0;
        }
    }

    private void DeleteScenes(List<SlamScene> scenes)
    {
        // The callbacks share this counter: with three scenes it goes 2, 1, 0, and only the third
        // answer refreshes the list, whatever the answers say.
        var unanswered = scenes.Count;
        scenes.ForEach(scene => SceneStore.DeleteScene(scene, _ =>
        {
            if (--unanswered == 0)
            {
                GetScenes();
            }
        }));
    }
}
