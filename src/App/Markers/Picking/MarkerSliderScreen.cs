using MV.Ar.Viewer;
using MV.Markers.Creation;
using MV.Markers.Expiry;
using MV.Models.Markers;

namespace MV.Markers.Picking;

/// <summary>Lets the user swipe through the built-in markers and pick one.</summary>
/// <remarks>The back-end prolongs, fills and deletes only hotspots, so this screen's template has no buttons for that.</remarks>
public sealed class MarkerSliderScreen : BaseScreen
{
    /// <summary>This screen, the preview below it and the creator below that.</summary>
    private const int ScreensAboveCamera = 3;

    private ScreenArgs? Args;

    public required HotSpotsBehaviour HotSpotsBehaviour { get; init; }

    public required ExpiryDial Dial { get; init; }

    public string? SelectedHotSpotId { get; private set; }

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Args = o as ScreenArgs;
        SelectedHotSpotId = Args?.SelectedMarker?.SGuid;
        BuildList();
    }

    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        BuildList();
    }

    /// <summary>Does what a tap on the marker in the middle does.</summary>
    public void PickSelected() => WithSelected(HotSpotsBehaviour_ItemTouched);

    /// <summary>Acts as if the selected picture hung a metre ahead, which opens the scene that is bound to it.</summary>
    public void PlaceContentOfMarker() => WithSelected(marker =>
    {
        if (ViewerScreen.Instance.GetArCamera()?.Transform is { } eye
            && ViewerScreen.Instance.GetArManager() is { } arManager
            && arManager.CreateAnchor(new Pose(eye.Position + eye.Forward, Quaternion.Identity)) is { } anchor)
        {
            arManager.OnMarkerFound(marker.SGuid, anchor);
        }
    });

    public void NavigateToCreateHotspotScreen() => HotspotCreation.Begin();

    public void NavigateToFillHotspotScreen() => WithSelected(marker => Push(Screens.MarkerContentRelations, marker.SGuid));

    public void BtnDeleteHotSpot() => WithSelected(marker => Registry.DeleteMarker(marker.SGuid, _ => BuildList()));

    public void BtnScanHotSpot() => WithSelected(marker => Push(Screens.Creator, new MainScreenArgs { HotSpot = marker }));

    public void BtnNewHotSpot() => Push(Screens.Creator, new MainScreenArgs { IsHotSpotCreationMode = true });

    public void BtnResetHotSpotTimer() => WithSelected(marker => Registry.ProlongMarker(marker.SGuid, prolonged =>
    {
        if (prolonged)
        {
            MarkerMessages.HotspotProlonged();
            WithSelected(SetTimerFilling);
        }
    }));

    public void BtnDebugDetectHotspot() => WithSelected(marker =>
    {
        for (var i = 0; i < ScreensAboveCamera; i++)
        {
            PopPanel();
        }

        Push(Screens.Creator, new MainScreenArgs { HotSpot = marker });
        Registry.ForceDetectMarker(marker.SGuid);
    });

    public void SetTimerFilling(Marker marker)
    {
        Dial.Object.Active = true;
        Dial.Show(marker);
    }

    protected override void OnWake()
    {
        HotSpotsBehaviour.SelectionChanged += SelectMarker;
        HotSpotsBehaviour.ItemTouched += HotSpotsBehaviour_ItemTouched;
    }

    private void SelectMarker(Marker marker) => SelectedHotSpotId = marker.SGuid;

    private void HotSpotsBehaviour_ItemTouched(Marker marker)
    {
        if (Args is null)
        {
            PopToRoot();
            return;
        }

        Args.SelectedHotSpotChangedAction?.Invoke(marker);
        PopPanel();
    }

    private void BuildList()
    {
        SelectedHotSpotId = HotSpotsBehaviour.Show(Registry.GetScanableMarkers(), SelectedHotSpotId)?.SGuid;
        if (SelectedHotSpotId is null && IsOnTop)
        {
            PopPanel();
        }
    }

    private void WithSelected(Action<Marker> act)
    {
        if (HotSpotsBehaviour.SelectedEntity is { } marker)
        {
            act(marker);
        }
    }

    public sealed class ScreenArgs
    {
        /// <summary>The marker to show first.</summary>
        public Marker? SelectedMarker { get; set; }

        /// <summary>Gets the picked marker, before the screen closes.</summary>
        public Action<Marker>? SelectedHotSpotChangedAction { get; set; }
    }
}
