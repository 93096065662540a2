using MV.Ar.Cameras;
using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Library.Content;
using MV.Library.Scenes;
using MV.Markers;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Users.People;

namespace MV.Ar.Viewer;

/// <summary>
/// Browses, places, edits, captures and sends scenes on one screen. It is also the one that recognises markers.
/// </summary>
public sealed partial class BusinessViewerScreen : EditingScreen
{
    public required SceneSwipeItemContainer ViewerSceneSwipeContainer { get; init; }

    /// <summary>Shown while something that reacts to a tap is straight ahead.</summary>
    public required SceneObject InvokeTouchButton { get; init; }

    /// <summary>Only while a scene of the pager is up.</summary>
    public required Button DeleteButton { get; init; }

    public required Button ShareButton { get; init; }

    /// <summary>Says what an empty view is waiting for.</summary>
    public required SceneObject FirstStep { get; init; }

    /// <summary>Leads the camera to the picture of the hotspot that the screen was opened for.</summary>
    public SceneObject AwaitedHotspotTip { get; set; } = null!;

    public Text AwaitedHotspotLine { get; set; } = null!;

    /// <summary>The hotspot whose content the user came to see, until its picture is in view.</summary>
    public Marker? AwaitedHotspot { get; private set; }

    /// <summary>The preview still waits for the tap that places the first scene.</summary>
    private bool IsPlacing => PlacementManager.PlacementObject.Exists();

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        PlacementManager ??= CreateEngine();
        PlacementManager.UiElements = UiElements;
        PlacementManager.Init(GestureModes.Creator, detectMarkers: true, doSphereCastForTouch: true);
        LibrarySwipeBehaviour.Hide();

        // The courtyard hangs the pictures of the hotspots, and what friends have placed on them since shows at once.
        ViewerScreen.Instance.MarkerManager.EnsureMarkersAreSynced(forceLiveRefresh: true);

        var args = o as MainScreenArgs;
        ViewerSceneSwipeContainer.Initalize(args?.AllScenesOfUser ?? [], args?.SceneToLoad);
        if (args?.SceneToLoad is { } scene)
        {
            MvLog.Log("PlacementManger - Trying to open scene " + scene.SGuid);
            PlacementManager.OpenedScene = scene;
            SwitchToPlacer();
        }

        AwaitHotspot(args?.HotSpot);
        ToggleFlashLight(false);
        SetPlaneVisibility();
        CheckVisibility(null);
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        Hub.GetCameraManager()?.EnableCam();
        PlacementManager.SetGestureMode(IsPlacing ? GestureModes.Placer : GestureModes.Creator);
        PlacementManager.ShowPlacedContentItems(true);
        SetPlaneVisibility();
        CheckVisibility(null);
    }

    public override void OnPushedScreenOver(BaseScreen screen)
    {
        base.OnPushedScreenOver(screen);
        PlacementManager.SetGestureMode(GestureModes.Disabled);
        PlacementManager.ShowPlacedContentItems(false);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        ScreenRecordingBehaviour.Stop();
    }

    public override void SwipeContainerSelectionChanged(SlamScene scene)
    {
        if (IsPlacing)
        {
            PlacementManager.OpenedScene = scene;
        }
        else
        {
            base.SwipeContainerSelectionChanged(scene);
        }
    }

    /// <summary>Its newest placement is shown first, as soon as the picture is found.</summary>
    private void AwaitHotspot(Marker? hotspot)
    {
        var registry = ViewerScreen.Instance.MarkerManager;
        AwaitedHotspot = hotspot;
        if (hotspot is not null)
        {
            AwaitedHotspotLine.Value = MarkerMessages.GoToPicture(hotspot.Name);
            registry.EnsureEveryMarkerIsTracked();
        }
    }

    private void FollowAwaitedHotspot()
    {
        if (AwaitedHotspot is { } awaited && ViewerScreen.Instance.MarkerManager.GetMarkerById(awaited.SGuid) is var current
            && current is not { IsShown: false })
        {
            // Deleted or run out meanwhile, or found.
            if (current is null)
            {
                MarkerMessages.HotspotGone(awaited.Name);
            }

            AwaitedHotspot = null;
        }

        AwaitedHotspotTip.Active = AwaitedHotspot is not null;
    }

    public void SetPlaneVisibility()
    {
        var isArranging = PlacementManager.ContentItemBehaviours.Count == 0
            || PlacementManager.CurrentContentItemBehaviour is not null;
        if (isArranging && !ScreenRecordingBehaviour.IsRecording)
        {
            PlacementManager.ShowPlanesAndFeatures();
        }
        else
        {
            PlacementManager.HidePlanesAndFeatures();
        }
    }

    public void CheckVisibility(SlamContentItemBehaviour? item)
    {
        MvLog.Log("PlacementManager_ContentItemVisibilityChanged");
        InvokeTouchButton.Active = PlacementManager.HitSphereCastItem.Exists();
    }

    /// <summary>Most scripts stand still while the user edits, so this ends editing until the drawer is next opened.</summary>
    public void InvokeTouchOnVisibileContentItems()
    {
        PlacementManager.SetGestureMode(GestureModes.Viewer);
        PlacementManager.InvokeTriggerTapActionOnHitSphereCastItem();
    }

    public void ShareScene()
    {
        if (PlacementManager.CanSaveScene() && Membership.Require())
        {
            PlacementManager.StoreCameraLocationForSceneSave();
            ChooseReceivers(SendTo);
        }
    }

    public void AskToDelete() => ConfirmSceneDeletion(DeleteCurrentScene);

    public void DeleteCurrentScene()
    {
        if (PlacementManager.OpenedScene is { } scene)
        {
            StartRoutine(DeleteAndRefill(scene));
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        FollowDrawerAndShutter();
        ViewerSceneSwipeContainer.SelectionChanged += SwipeContainerSelectionChanged;
        PlacementManager.ShowPlacedContentItems(true);
    }

    protected override void OnFrame()
    {
        FollowAwaitedHotspot();
        ShareButton.Interactable = PlacementManager.ContentItemBehaviours.Count > 0;
        FirstStep.Active = !ShareButton.Interactable && ViewerSceneSwipeContainer.Entities.Count == 0
            && !ViewerScreen.Instance.MarkerManager.IsAnyShown && AwaitedHotspot is null;
        DeleteButton.Object.Active =
            PlacementManager.OpenedScene is { } scene && scene == ViewerSceneSwipeContainer.SelectedEntity;
    }

    private PlacementManager CreateEngine()
    {
        var engine = PlacementTemplates.Create(Object);
        engine.HitSphereCastItemChanged += CheckVisibility;
        engine.ItemsAdded += _ => EndPlacing();
        engine.SceneOpening += _ =>
        {
            EndPlacing();
            SwitchToPreview();
        };
        engine.SceneOpened += _ =>
        {
            if (engine.CurrentGestureMode == GestureModes.Viewer)
            {
                engine.Deselect();
            }

            SetPlaneVisibility();
        };
        engine.ItemSelected += item =>
        {
            SetPlaneVisibility();
            CheckVisibility(item);
        };

        return engine;
    }

    /// <summary>Left in the placer mode, the next tap would clear the view and place the scene again.</summary>
    private void EndPlacing()
    {
        if (PlacementManager.CurrentGestureMode == GestureModes.Placer)
        {
            PlacementManager.DestroyPlacementObject();
            PlacementManager.SetGestureMode(GestureModes.Creator);
        }
    }

    private void SendTo(UserSelectionResult result)
    {
        var scene = PlacementManager.SaveScene();
        SwitchToSent();
        if (scene is not null)
        {
            Send(scene, result);
        }
    }

    private IEnumerator DeleteAndRefill(SlamScene scene)
    {
        yield return SceneStore.DeleteSceneRoutine(scene);
        var left = SceneStore.GetAllScenes();
        ViewerSceneSwipeContainer.Initalize(left, left.FirstOrDefault());
        if (left is [var first, ..])
        {
            SwipeContainerSelectionChanged(first);
        }
        else
        {
            EndPlacing();
            PlacementManager.RemoveAllContentItems();
            PlacementManager.OpenedScene = null;
        }
    }
}
