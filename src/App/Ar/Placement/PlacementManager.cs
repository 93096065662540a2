/*
 * Holds the engine's life cycle and its gesture modes. Init connects to the AR manager and camera
 * if no earlier call has, clears the last session's scene and enters a mode; OnFrame then hands
 * each frame to that mode's touch handler until Close ends the session. A closed engine stays
 * connected, so Init can open it again, and OnDestroy is what unhooks its events. Connect sets
 * alreadyInitialized, and Close, OnFrame and OnDestroy check it because arManager is null before
 * then.
 */
using MV.Ar.Session;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;

namespace MV.Ar.Placement;

/// <summary>
/// The placement engine of a camera screen. It turns picks into items on the surfaces around the user, lets touches arrange
/// them, and opens and saves whole scenes. Picks reach every engine, so one whose screen is covered must be disabled.
/// </summary>
public sealed partial class PlacementManager : Component, IPlacementManager
{
    private static readonly Vector3 screenCenter = new(Display.Width / 2, Display.Height / 2, 0);

    private bool alreadyInitialized;
    private bool isQuitting;
    private ArManager arManager = null!;
    private Camera camera = null!;

    /// <summary>The point one metre in front of the camera.</summary>
    private Transform floatingObjectContainer = null!;

    public event Action<GestureModes>? GestureModeChanged;

    /// <summary>Something happened that the screen's buttons may depend on.</summary>
    public event Action? AdaptUi;

    public GestureModes CurrentGestureMode { get; private set; }

    public bool GesturesEnabled { get; init; } = true;

    /// <summary>Seconds since <see cref="Init"/>.</summary>
    public float TimePassedSinceModeStarted { get; private set; }

    public bool PlaneAndFeaturePointVisible { get; private set; } = true;

    private static ViewerScreen Hub => ViewerScreen.Instance;

    /// <summary>Called each time the screen opens. Whether it detects markers is settled by the first call.</summary>
    public void Init(GestureModes gestureMode, bool detectMarkers, bool doSphereCastForTouch)
    {
        DoSphereCastForTouch = doSphereCastForTouch;
        if (!alreadyInitialized)
        {
            Connect(detectMarkers);
        }

        (OpenedScene, SceneAnchor, SelectedMarker, SceneMetaData) = (null, null, null, null);
        RotateVector = Vector3.Down;
        if (MvConstants.Instance.UseCloudAnchors)
        {
            ResolveAnchor();
        }

        // Close leaves the mode at Disabled, so a reopened screen that asks for another mode gets
        // past the equality check and runs the full switch, event included.
        SetGestureMode(gestureMode);
        AdaptUi?.Invoke();
        TimePassedSinceModeStarted = 0;
    }

    public GestureModes GetCurrentGestureMode() => CurrentGestureMode;

    public void SetGestureMode(GestureModes mode)
    {
        if (mode == CurrentGestureMode)
        {
            return;
        }

        if (mode == GestureModes.Viewer)
        {
            SelectContent(null);
        }
        else if (mode == GestureModes.Placer)
        {
            CreatePlacementObjectIfItDoesntExist();
        }

        // CurrentGestureMode still holds the old mode here, so this must come before the
        // assignment below. Going from Disabled to Viewer looks for missed spots; going from
        // Viewer to Creator does not.
        if (CurrentGestureMode == GestureModes.Disabled && detectsSpots)
        {
            LookForMissedSpots();
        }

        SetGestureReco(mode != GestureModes.Disabled);
        CurrentGestureMode = mode;
        GestureModeChanged?.Invoke(mode);
    }

    /// <summary>Called when the screen closes. Nothing that is still loading turns up afterwards.</summary>
    public void Close()
    {
        if (!alreadyInitialized)
        {
            return;
        }

        SetGestureMode(GestureModes.Disabled);
        // Work under way is cancelled before the items are removed, or a load that finished in
        // between could leave an item behind.
        CancelWorkUnderWay();
        RemoveAllContentItems();
        DestroyAnchor(SceneAnchor);
        ForgetSpots();
        DestroyPlacementObject();
        lastAnchor = null;
        arManager.Reset();
    }

    public void ShowPlanesAndFeatures() => SetPlanesVisible(!Hub.GetLocalSettings().HidePlanesAndFeatures);

    public void HidePlanesAndFeatures() => SetPlanesVisible(false);

    /// <summary>
    /// Visible planes are hidden; hidden ones are shown unless the HidePlanesAndFeatures setting is
    /// on, in which case they stay hidden.
    /// </summary>
    public void TogglePlaneAndFeatureVisibility() =>
        SetPlanesVisible(!PlaneAndFeaturePointVisible && !Hub.GetLocalSettings().HidePlanesAndFeatures);

    protected override void OnFrame()
    {
        TimePassedSinceModeStarted += Time.Delta;
        if (!GesturesEnabled || !alreadyInitialized)
        {
            return;
        }

        switch (CurrentGestureMode)
        {
            case GestureModes.Viewer:
                ViewerTouchHandling();
                break;
            case GestureModes.Creator:
                CreatorTouchHandling();
                break;
            case GestureModes.Placer:
                PlacerTouchHandling();
                break;
        }

        // Runs after the mode's own handler, and in Disabled too, which has no case above.
        if (DoSphereCastForTouch)
        {
            SphereCastHandlingForTapAction();
        }
    }

    protected override void OnQuit() => isQuitting = true;

    protected override void OnDestroy()
    {
        // When the app is quitting nothing is torn down, and an engine that never connected has
        // nothing to undo.
        if (alreadyInitialized && !isQuitting)
        {
            Close();
            // It hangs under the camera, not under this engine, so it would outlive the engine.
            floatingObjectContainer.Object.Destroy();
            // Removing a handler that was never added does nothing, so this also works for an
            // engine that detects no markers.
            arManager.MarkerFound -= ArManager_MarkerFound;
            arManager.MarkerLost -= ArManager_MarkerLost;
            Hub.GetLibraryManager().ItemPicked -= PlacePick;
        }
    }

    private void Connect(bool detectMarkers)
    {
        // A failure here leaves alreadyInitialized false, so the next Init tries again.
        if (Hub.GetArManager() is not { } adapter || Hub.GetArCamera() is not { } arCamera)
        {
            MvLog.LogError("PlacementManager - There is no AR camera!");
            return;
        }

        (arManager, camera) = (adapter, arCamera);
        floatingObjectContainer = camera.Object.AddChild(new SceneObject(nameof(floatingObjectContainer))).Transform;
        floatingObjectContainer.LocalPosition = Vector3.Forward;
        detectsSpots = detectMarkers;
        if (detectMarkers)
        {
            arManager.MarkerFound += ArManager_MarkerFound;
            arManager.MarkerLost += ArManager_MarkerLost;
        }

        firstPerson = Hub.ArInstance?.FindByTag(ContentTags.Player)?.Get<FirstPersonBehaviour>();
        if (firstPerson is null)
        {
            MvLog.LogError("First Person Behaviour on Player could not be found.");
        }

        alreadyInitialized = true;
        Hub.GetLibraryManager().ItemPicked += PlacePick;
    }

    private void SetPlanesVisible(bool visible)
    {
        PlaneAndFeaturePointVisible = visible;
        // Asks the hub, as arManager is not set before Connect; without an AR manager just the
        // flag changes.
        Hub.GetArManager()?.SetPlaneAndFeaturePointVisibility(visible);
    }
}
