using MV.Engine.Rendering;
using MV.Library.Drawer;
using MV.Markers;
using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Ar.Cameras;

/// <summary>A camera screen with the library drawer, on which things are placed and arranged.</summary>
public abstract class EditingScreen : CameraScreen
{
    private const int CardboardWidth = 1280;
    private const int CardboardHeight = 720;

    private RenderTexture? ArTexture;

    public LibrarySwipeBehaviour LibrarySwipeBehaviour { get; set; } = null!;

    public LibraryTabScript LibraryTabScript => LibrarySwipeBehaviour.Object.GetInChildren<LibraryTabScript>()!;

    public bool IsShowingBlurOverlay { get; private set; }

    public List<SceneObject> FlashLightIsOnButton { get; } = [];

    public List<SceneObject> FlashLightIsOffButton { get; } = [];

    /// <summary>Shown while the spot in view has no content.</summary>
    public List<SceneObject> ShowInViewerIfNoPlacements { get; } = [];

    /// <summary>The two halves of the split view for a cardboard viewer.</summary>
    public Image? CardBoardL { get; set; }

    public Image? CardBoardR { get; set; }

    public bool IsCardBoardModeEnabled { get; private set; }

    /// <summary>The library at full height is a page of its own to the user, and Back leaves only that.</summary>
    public sealed override void HardwareBackPressed()
    {
        if (LibrarySwipeBehaviour.animationTargetIndex == LibrarySwipeBehaviour.FullScreen)
        {
            LibrarySwipeBehaviour.Hide();
        }
        else
        {
            GoBack();
        }
    }

    public void Delete() => PlacementManager.Delete();

    /// <summary>Opens another scene where the last one stood. Before one was placed, it only empties the view.</summary>
    public virtual void SwipeContainerSelectionChanged(SlamScene scene)
    {
        PlacementManager.RemoveAllContentItems();
        if (PlacementManager.SceneAnchor is { } anchor)
        {
            PlacementManager.OpenedScene = scene;
            PlacementManager.StartOpenScene(scene, anchor, markerId: null, anchorIsOnPlane: true);
        }
    }

    public void ToggleFlashLight(bool isOn)
    {
        Hub.GetCameraManager()?.SetFlashLight(isOn);
        FlashLightIsOffButton.ForEach(button => button.Active = !isOn);
        FlashLightIsOnButton.ForEach(button => button.Active = isOn);
    }

    public void SwitchFrontBackCamera() => Hub.GetCameraManager()?.SwitchCameraType();

    public void DetectRandomMarker() => Hub.MarkerManager.DetectRandomMarker();

    public void ForceStopTracking() => Hub.MarkerManager.ForceMarkerLost();

    public void LeaveHotspotMode() => Singletons.GameManager.SetHotspotCreationMode(false);

    public void EnableCardBoardMode() => ShowSplitView(ArTexture ??= new RenderTexture(CardboardWidth, CardboardHeight));

    public void DisableCardboardMode()
    {
        if (IsCardBoardModeEnabled)
        {
            ShowSplitView(null);
        }
    }

    public override void ShowBlurOverlay()
    {
        base.ShowBlurOverlay();
        IsShowingBlurOverlay = true;
    }

    // The gallery tab is only its popup, so the drawer goes back to the tab it had before.
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        if (IsShowingBlurOverlay)
        {
            IsShowingBlurOverlay = false;
            LibraryTabScript.ChangeTab(LibraryTabScript.PreviousLibraryTab);
        }
    }

    public override void OnPushedScreenOver(BaseScreen screen)
    {
        base.OnPushedScreenOver(screen);
        DisableCardboardMode();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Hub.GetCameraManager()?.DisableCam();
        DisableCardboardMode();
        PlacementManager.Close();
    }

    protected virtual void GoBack() => base.HardwareBackPressed();

    protected override void OnStart() => Hub.MarkerManager.DetectedMarkerChanged += ShowSpotHints;

    protected override void OnDestroy()
    {
        ViewerScreen.Find()?.Object.Get<MarkerManager>()?.DetectedMarkerChanged -= ShowSpotHints;
        ArTexture?.Dispose();
    }

    private void ShowSpotHints(Marker marker) =>
        ShowInViewerIfNoPlacements.ForEach(hint => hint.Active = marker is { IsShown: true, ContentPlacements: null or [] });

    private void ShowSplitView(RenderTexture? view)
    {
        IsCardBoardModeEnabled = view is not null;
        Hub.GetArCamera()?.Target = view;
        foreach (var half in new[] { CardBoardL, CardBoardR })
        {
            half?.Texture = view;
            half?.Object.Active = IsCardBoardModeEnabled;
        }
    }
}
