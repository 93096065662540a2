/*
 * Runs the viewer from opening to closing. OnOpened prepares the placement engine and picks a list
 * of scenes from its argument; Init then shows the empty notice or loads the first scene for
 * placing. Once the engine reports SceneOpened, the gesture mode changes from Placer to Viewer and
 * stepping becomes possible. The list of ids and CurrenSlamScene say where the user is,
 * LoadedSlamScene what has arrived for it, and AdaptUi has to run after a change to any of them.
 */
using MV.Ar.Cameras;
using MV.Ar.Placement;
using MV.Library.Content;
using MV.Models.Scenes;

namespace MV.Ar.Viewer;

/// <summary>
/// Shows a scene that somebody shared: the user places it, looks at it, and steps on to the others of its list.
/// </summary>
public sealed partial class SceneViewerScreen : ViewingScreen
{
    private List<string> SlamScenes = [];
    private List<SlamScene>? PreLoadedSlamScenes;

    public required Button Btn_Next { get; init; }

    public required Button Btn_Prev { get; init; }

    public required Button LikeButtonPressed { get; init; }

    public required Button LikeButtonUnpressed { get; init; }

    /// <summary>Only for scenes in the user's own inbox.</summary>
    public required Button DeleteButton { get; init; }

    /// <summary>One of these three stands in for the first scene until that is there.</summary>
    public required SceneObject Loading { get; init; }

    public required SceneObject Failed { get; init; }

    /// <summary>The scene is somebody else's, and not for this user.</summary>
    public required SceneObject Private { get; init; }

    public required SceneObject Empty { get; init; }

    /// <summary>All that needs a scene.</summary>
    public required SceneObject Controls { get; init; }

    /// <summary>The id of the scene that the user is on.</summary>
    public string? CurrenSlamScene { get; private set; }

    public SlamScene? LoadedSlamScene { get; private set; }

    protected override string? CapturedSceneId => PlacementManager.OpenedScene?.SGuid;

    /// <summary>
    /// Looked up by id each time, so it stays right when the list shrinks. It is -1 when there is
    /// no current scene or it has left the list.
    /// </summary>
    private int Position => SlamScenes.IndexOf(CurrenSlamScene!);

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // The engine is made once and kept for later openings, so its SceneOpened handler is
        // attached only once.
        PlacementManager ??= CreateEngine();
        PlacementManager.Init(GestureModes.Placer, detectMarkers: false, doSphereCastForTouch: false);
        // Has to precede the loading below, which creates a placement object only if none exists
        // and would otherwise keep the one from an earlier opening.
        PlacementManager.DestroyPlacementObject();
        PlacementManager.UiElements = UiElements;
        PlacementManager.ShowPlanesAndFeatures();
        switch (o)
        {
            case SceneViewerScreenArgsPreloaded args:
                Init(IdsOf(args.ScenesToSlide), args.SceneToOpen.SGuid, args.ScenesToSlide);
                break;
            case SceneViewerScreenArgs args:
                // Copies the ids, because deleting a scene removes its id from SlamScenes and must
                // not alter the caller's list.
                Init([.. args.ScenesToSlide], args.SceneToOpen, preloadedSlamScenes: null);
                break;
            default:
                var all = SceneStore.GetAllScenes();
                MvLog.Log($"SceneViewerScreen - Scenes - {all.Count}");
                Init(IdsOf(all), all.FirstOrDefault()?.SGuid, all);
                break;
        }
    }

    public override void OnClosed()
    {
        base.OnClosed();
        // Answers still on their way no longer match the current id, so Load drops them.
        CurrenSlamScene = null;
        PlacementManager.Close();
    }

    /// <summary>
    /// Also serves as the action of the retry button, hence the return to the loading notice.
    /// </summary>
    public void LoadFirstScene()
    {
        ShowNotice(Loading);
        Load(scene =>
        {
            ShowNotice(scene is null ? Failed : null);
            if (scene is not null)
            {
                LoadedSlamScene = scene;
                PlacementManager.SetPlacerMode(scene);
                PlacementManager.CreatePlacementObjectIfItDoesntExist();
                AdaptUi();
            }
        });
    }

    public void LikeScene()
    {
        if (PlacementManager.OpenedScene is { } scene)
        {
            // The heart fills at once, without waiting for the store; the callback then sets it by
            // the loaded scene's count.
            ShowLiked(true);
            SceneStore.Like(scene, _ => ShowLiked(LoadedSlamScene?.Liked > 0));
        }
    }

    public void AskToDelete() => ConfirmSceneDeletion(DeleteCurrentScene);

    /// <summary>Steps to a neighbour first. The only scene of a list stays in view.</summary>
    public void DeleteCurrentScene()
    {
        // Until the current scene has loaded there is nothing to delete. The local keeps it,
        // because Step clears LoadedSlamScene.
        if (LoadedSlamScene is not { } scene)
        {
            return;
        }

        // Stepping has to come before the removal, since Position needs the id in the list. In A,
        // B, C on C, position 2 is the last, so it steps back to B and then removes C. With A
        // alone the step to -1 does nothing; A leaves the list and Position becomes -1, which
        // hides the delete button.
        Step(Position < SlamScenes.Count - 1 ? 1 : -1);
        SlamScenes.Remove(scene.SGuid);
        AdaptUi();
        Hub.StartRoutine(SceneStore.DeleteSceneRoutine(scene));
    }

    public void AdaptUi()
    {
        Controls.Active = PlacementManager.OpenedScene is not null;
        ShowLiked(LoadedSlamScene?.Liked > 0);
        DeleteButton.Object.Active = Position >= 0 && SceneStore.GetAllScenes().Exists(scene => scene.SGuid == CurrenSlamScene);
        // The buttons appear only after placing and if there is somewhere to go. At an end of the
        // list one of them stays visible but cannot be pressed.
        Btn_Next.Object.Active = Btn_Prev.Object.Active = IsViewing && SlamScenes.Count > 1;
        Btn_Next.Interactable = Position < SlamScenes.Count - 1;
        Btn_Prev.Interactable = Position > 0;
    }

    private static List<string> IdsOf(List<SlamScene> scenes) => scenes.ConvertAll(scene => scene.SGuid);

    private PlacementManager CreateEngine()
    {
        var engine = PlacementTemplates.Create(Object);
        engine.SceneOpened += _ =>
        {
            engine.Deselect();
            // Comes before AdaptUi, which shows the step buttons only in viewer mode.
            engine.SetGestureMode(GestureModes.Viewer);
            engine.HidePlanesAndFeatures();
            AdaptUi();
        };

        return engine;
    }

    private void Init(List<string> slamScenes, string? currentSlamScene, List<SlamScene>? preloadedSlamScenes)
    {
        (SlamScenes, CurrenSlamScene) = (slamScenes, currentSlamScene);
        (PreLoadedSlamScenes, LoadedSlamScene) = (preloadedSlamScenes, null);
        AdaptUi();
        if (slamScenes.Count == 0)
        {
            ShowNotice(Empty);
        }
        else
        {
            LoadFirstScene();
        }
    }

    /// <summary>Answers only if the user is still on the scene: a later step wins, and so does leaving.</summary>
    private void Load(Action<SlamScene?> loaded)
    {
        // Remembers which scene was asked for. If the user steps from A to B and on to C, a late
        // answer for B no longer equals the current id and is ignored.
        var guid = CurrenSlamScene;
        if (PreLoadedSlamScenes?.Find(scene => scene.SGuid == guid) is { } preloaded)
        {
            // Calls back before Load returns, so callers must have their state ready before they
            // call it.
            loaded(preloaded);
            return;
        }

        SceneStore.GetPublicSlamScene(
            guid,
            scene =>
            {
                if (guid == CurrenSlamScene)
                {
                    loaded(scene);
                }
            },
            refused: () =>
            {
                if (guid == CurrenSlamScene)
                {
                    ShowNotice(Private);
                }
            });
    }

    /// <summary>
    /// Shows at most one notice; null matches none of the four and hides them all.
    /// </summary>
    private void ShowNotice(SceneObject? notice) =>
        (Loading.Active, Failed.Active, Empty.Active, Private.Active) =
            (notice == Loading, notice == Failed, notice == Empty, notice == Private);

    private void ShowLiked(bool liked)
    {
        LikeButtonPressed.Object.Active = liked;
        LikeButtonUnpressed.Object.Active = !liked;
    }
}
