using MV.Ar.Cameras;
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Ar.Viewer;
using MV.Library.Content;
using MV.Markers.Creation;
using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Ar.Creator;

/// <summary>
/// Where a scene is built. The engine places the library's picks by itself; this screen keeps the controls in step.
/// </summary>
public sealed partial class CreatorScreen : EditingScreen
{
    private static readonly TextGroup Texts = new("cam");

    private bool isClosed;

    public List<Button> NeedsActiveSelection { get; } = [];

    public List<Button> NeedsItems { get; } = [];

    /// <summary>The two faces of the button that switches the axis of the twist.</summary>
    public required SceneObject RotateXButton { get; init; }

    public required SceneObject RotateYButton { get; init; }

    /// <summary>The two faces of the button that switches what a pinch does.</summary>
    public required SceneObject ScaleButton { get; init; }

    public required SceneObject DistanceToPlaneButton { get; init; }

    /// <summary>Says what the gestures do, which the two switches change.</summary>
    public required Text Gestures { get; init; }

    /// <summary>Tells a newcomer how to begin, until something is placed.</summary>
    public required SceneObject FirstStep { get; init; }

    /// <summary>Only until something is placed, which would stay in the other camera's view.</summary>
    public required Button PinnedScenesButton { get; init; }

    private bool HasItems => PlacementManager.ContentItemBehaviours.Count > 0;

    /// <summary>
    /// Opens the screen for a new scene. One that is being built further down the stack must be given up first.
    /// </summary>
    public static void OpenAfresh(CreatorScreenArgs args) =>
        AfterGivingUpTheScene(() => ScreenManager.PushPanel(Screens.Creator, args));

    /// <summary>
    /// Runs <paramref name="leave"/>, which closes every screen above the root, once a scene that is being built on the
    /// stack has been given up. Without one it runs at once; with one, only after the user agreed to discard it.
    /// </summary>
    public static void AfterGivingUpTheScene(Action leave)
    {
        if (!ScreenManager.Entries.Any(entry => entry.Panel is CreatorScreen { HasItems: true }))
        {
            leave();
            return;
        }

        // The dialog closes itself after its answer, and would take a screen pushed before that with it.
        ConfirmDiscarding(() => World.Current.Post(leave));
    }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        PlacementManager ??= CreateEngine();
        if (o is CreatorScreenArgs && HasItems)
        {
            PlacementManager.Close();
        }

        BeginScene();
        PlacementManager.UiElements = UiElements;
        PlacementManager.ShowPlanesAndFeatures();
        if (o is CreatorScreenArgs args)
        {
            PlacementManager.SelectMarker(args.Marker);
            PlacementManager.SetSceneMetaData(args.MetaDataForPlacementManager);
        }

        ToggleFlashLight(false);
        AdaptUi();

        // A friend's request for a hotspot: the flow starts above this screen, and ends back on it.
        if (o is MainScreenArgs { IsHotSpotCreationMode: true })
        {
            World.Current.Post(HotspotCreation.Begin);
        }
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);

        // A category's page, itself opened from here, may have opened and closed this same screen in the meantime.
        if (isClosed)
        {
            BeginScene();
        }

        ResumeDrawer();
        PlacementManager.SetGestureMode(GestureModes.Creator);
        PlacementManager.ShowPlanesAndFeatures();
    }

    public override void OnPushedScreenOver(BaseScreen screen)
    {
        base.OnPushedScreenOver(screen);
        if (!screen.IsPopup)
        {
            PlacementManager.SetGestureMode(GestureModes.Disabled);
        }

        LibrarySwipeBehaviour.SetGesturesEnabled(false);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        isClosed = true;
        TextKeyboard.CloseAny();
        Hub.GetLibraryManager().ItemPicked -= MakeWayFor;
    }

    public void SafePopPanel()
    {
        if (HasItems)
        {
            // This closes the dialog, whose own pop then closes this screen.
            ConfirmDiscarding(PopPanel);
        }
        else
        {
            PopPanel();
        }
    }

    public void AdaptUi()
    {
        var hasItems = PlacementManager.CanSaveScene();
        NeedsActiveSelection.ForEach(button => button.Interactable = PlacementManager.CurrentContentItemBehaviour is not null);
        NeedsItems.ForEach(button => button.Interactable = hasItems);
        FirstStep.Active = PinnedScenesButton.Object.Active = !hasItems;

        RotateYButton.Active = PlacementManager.RotateVector == Vector3.Down;
        RotateXButton.Active = !RotateYButton.Active;
        DistanceToPlaneButton.Active = PlacementManager.IsDistanceToPlaneModeOn;
        ScaleButton.Active = !DistanceToPlaneButton.Active;

        var twist = RotateYButton.Active ? Texts["twist_turns"] : Texts["twist_tilts"];
        var pinch = ScaleButton.Active ? Texts["pinch_resizes"] : Texts["pinch_lifts"];
        Gestures.Value = $"{Texts["drag_moves"].Text}  ·  {twist.Text}  ·  {pinch.Text}";
    }

    public void PushCreatorViewer()
    {
        PlacementManager.StoreCameraLocationForSceneSave();
        if (MvConstants.Instance.IsViewer)
        {
            ShareSceneToAutoLoginUser();
        }
        else
        {
            Push(Screens.CreatorViewer, new CreatorViewerArs(PlacementManager));
        }
    }

    /// <summary>
    /// Builds an arrangement again that a login interrupted, as one piece, and goes on to send it when that was asked.
    /// </summary>
    public void Rebuild(SlamScene scene, bool thenSend) => StartRoutine(Rebuilding(scene, thenSend));

    private IEnumerator Rebuilding(SlamScene scene, bool thenSend)
    {
        yield return PlacementManager.Reopen(scene);
        if (thenSend && PlacementManager.CanSaveScene() && ScreenManager.Top == this)
        {
            PushCreatorViewer();
            (ScreenManager.Top as CreatorViewerScreen)?.SendScene();
        }
    }

    /// <summary>Only that camera opens the scenes that are pinned to a marker picture.</summary>
    public void LookForPinnedScenes() => Push(Screens.CreatorAdmin);

    public void SwitchToFaceTracking()
    {
        MvLog.Log("SwitchToFaceTracking");
        Push(Screens.FaceTracking);
    }

    /// <summary>The viewer edition has no friends: its scenes go to the guest account that everybody shares.</summary>
    public void ShareSceneToAutoLoginUser()
    {
        if (PlacementManager.SaveScene() is not { } scene)
        {
            return;
        }

        ShowSending();
        Hub.UserManager.GetUserByEmail(MvConstants.Instance.AutoLoginUser, response =>
        {
            if (response.Succeeded(out var found) && found.Users is [var guest, ..])
            {
                SceneStore.ShareScene(scene, guest, success => FinishSending(success, Leave),
                    isPublic: false, createChatMessage: true);
            }
            else
            {
                FinishSending(success: false, sent: null);
            }
        });

        void Leave()
        {
            PopPanel();
            SceneStore.CheckForNewSlamScenes();
        }
    }

    protected override void GoBack() => SafePopPanel();

    private static void ConfirmDiscarding(Action discard) => Confirm(
        Messages["ConfirmSceneAbortHeader"], Messages["ConfirmSceneAbortText"], Messages["ConfirmSceneAbortOkText"], discard);

    private void BeginScene()
    {
        isClosed = false;
        PlacementManager.Init(GestureModes.Creator, detectMarkers: false, doSphereCastForTouch: false);
        ConnectDrawer();
    }

    private PlacementManager CreateEngine()
    {
        var engine = PlacementTemplates.Create(Object);
        engine.AdaptUi += AdaptUi;
        engine.ItemSelected += SelectionChanged;
        return engine;
    }

    public sealed class CreatorScreenArgs
    {
        /// <summary>The spot that the new scene is tied to.</summary>
        public Marker? Marker { get; set; }

        /// <summary>Becomes the scene's metadata: the id of the library category it is made for.</summary>
        public string? MetaDataForPlacementManager { get; set; }
    }
}
