using MV.Ar.Items;
using MV.Ar.Placement;
using MV.Ar.Viewer;

namespace MV.Library.Drawer;

/// <summary>
/// Hosts the drawer on the main camera screen: it gets the drawer out of the way of picks, selections and recordings, and fades
/// the capture controls against it.
/// </summary>
public sealed class LibraryBehaviour : Component
{
    private const float GestureDelay = 0.1f;
    private const float Invisible = 0.0001f;

    private PlacementManager? PlacementManager;
    private LibraryManager? library;
    private SlamContentItemBehaviour? selectedItem;
    private bool LibraryContentSelected;
    private Routine? fade;

    public required LibrarySwipeBehaviour LibrarySwipeBehaviour { get; init; }

    public required UiGroup LibraryUpDownArrow { get; init; }

    /// <summary>The screen's action controls.</summary>
    public UiGroup? ScreenCaptureCanvasGroup { get; set; }

    /// <summary>The capture button.</summary>
    public SceneObject? ScreenCapture { get; set; }

    public float ScreenCaptureFadeoutSmoothTime { get; init; } = 0.15f;

    public BusinessViewerScreen? MainScreen { get; set; }

    protected override void OnStart()
    {
        PlacementManager = ViewerScreen.Instance.GetPlacementManager(Transform);
        PlacementManager?.ItemSelected += SelectionChanged;
        MainScreen?.ModeChanged += ModeChanged;
        library = ViewerScreen.Instance.GetLibraryManager();
        library.ItemPicked += Picked;
        LibrarySwipeBehaviour.LibrarySmallProgressChanged += DrawerMoved;
    }

    protected override void OnDestroy()
    {
        PlacementManager?.ItemSelected -= SelectionChanged;
        MainScreen?.ModeChanged -= ModeChanged;
        library?.ItemPicked -= Picked;
        LibrarySwipeBehaviour.LibrarySmallProgressChanged -= DrawerMoved;
    }

    private void ModeChanged(MainScreenMode mode) => LibrarySwipeBehaviour.Object.Active = mode != MainScreenMode.Recording;

    private void Picked(object pick)
    {
        LibraryContentSelected = true;
        LibrarySwipeBehaviour.Hide();
    }

    private void SelectionChanged(SlamContentItemBehaviour? item)
    {
        if (item is null)
        {
            LibrarySwipeBehaviour.SetGesturesEnabled(true, GestureDelay);
        }
        else
        {
            LibrarySwipeBehaviour.SetGesturesEnabled(false);
            LibrarySwipeBehaviour.Hide();
        }

        (selectedItem, LibraryContentSelected) = (item, false);
        fade?.Stop();

        // On the hub, so that a screen that is covered meanwhile does not come back half faded.
        fade = ViewerScreen.Instance.StartRoutine(FadeControls(target: item is null ? 1 : 0));
    }

    private void DrawerMoved(float progress)
    {
        if (!selectedItem.Exists() && !LibraryContentSelected)
        {
            fade?.Stop();
            ShowControls(1 - progress);
            LibraryUpDownArrow.Opacity = 1;
        }
    }

    private IEnumerator FadeControls(float target)
    {
        var (opacity, velocity) = (ScreenCaptureCanvasGroup?.Opacity ?? LibraryUpDownArrow.Opacity, 0f);
        do
        {
            opacity = Glide.Towards(opacity, target, ref velocity, ScreenCaptureFadeoutSmoothTime);
            ShowControls(opacity);
            LibraryUpDownArrow.Opacity = opacity;
            yield return null;
        }
        while (opacity != target && this.Exists());
    }

    private void ShowControls(float opacity)
    {
        ScreenCaptureCanvasGroup?.Opacity = opacity;
        ScreenCapture?.Active = opacity >= Invisible;
    }
}
