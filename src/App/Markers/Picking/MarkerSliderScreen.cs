using MV.Ar.Viewer;
using MV.Markers.Creation;
using MV.Markers.Expiry;
using MV.Models.Markers;

namespace MV.Markers.Picking;

/// <summary>
/// Lets the user swipe through the built-in markers and pick one. Opened with a hotspot, it swipes through that owner's
/// hotspots instead, to fill, find, prolong or delete them; only the owner's own may be prolonged and deleted.
/// </summary>
public sealed class MarkerSliderScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("markers");

    /// <summary>This screen, the preview below it and the creator below that.</summary>
    private const int ScreensAboveCamera = 3;

    private ScreenArgs? Args;

    public required HotSpotsBehaviour HotSpotsBehaviour { get; init; }

    public required ExpiryDial Dial { get; init; }

    public required Text TimeLeft { get; init; }

    public required Text Line { get; init; }

    /// <summary>Shown for the built-in markers.</summary>
    public required SceneObject MarkerButtons { get; init; }

    /// <summary>Shown for hotspots.</summary>
    public required SceneObject HotspotButtons { get; init; }

    /// <summary>Shown for the user's own hotspots.</summary>
    public required IReadOnlyList<SceneObject> OwnHotspotButtons { get; init; }

    public string? SelectedHotSpotId { get; private set; }

    /// <summary>A picker offers the built-in markers alone, even where the scene is pinned to a hotspot now.</summary>
    private Marker? HotspotShown => Args is { SelectedHotSpotChangedAction: null, SelectedMarker.MarkerType: EnumMarkerType.Hotspot }
        ? Args.SelectedMarker
        : null;

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public override void OnOpened(object? o)
    {
        Args = o as ScreenArgs;
        ScreenTitleResourceKey = (HotspotShown is null ? Texts["pick_title"] : Texts["hotspots_title"]).Key;
        base.OnOpened(o);
        SelectedHotSpotId = Args?.SelectedMarker?.SGuid;
        Line.Value = (HotspotShown is null ? Texts["pick_line"] : Texts["hotspots_line"]).Text;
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

    public void NavigateToFillHotspotScreen() => WithSelected(Registry.Fill);

    /// <summary>Asks first; the pager closes up once the hotspot has gone.</summary>
    public void BtnDeleteHotSpot() => WithSelected(marker => Registry.AskAndDelete(marker, BuildList));

    /// <summary>Looks for the hotspot's picture with the camera that recognises hotspots, which leads the way to it.</summary>
    public void BtnScanHotSpot() =>
        WithSelected(marker => Push(Screens.CreatorAdmin, new MainScreenArgs { HotSpot = marker }));

    public void BtnNewHotSpot() => HotspotCreation.Begin();

    public void BtnResetHotSpotTimer() =>
        WithSelected(marker => Registry.Prolong(marker.SGuid, () => WithSelected(SetTimerFilling)));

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
        Dial.Show(marker);
        TimeLeft.Value = ExpiryText.Of(marker.TimeLeft);
    }

    protected override void OnWake()
    {
        HotSpotsBehaviour.SelectionChanged += SelectMarker;
        HotSpotsBehaviour.ItemTouched += HotSpotsBehaviour_ItemTouched;
    }

    private void SelectMarker(Marker marker)
    {
        SelectedHotSpotId = marker.SGuid;
        ShowButtonsFor(marker);
    }

    private void ShowButtonsFor(Marker? marker)
    {
        MarkerButtons.Active = HotspotShown is null;
        HotspotButtons.Active = HotspotShown is not null;
        OwnHotspotButtons.SetActive(marker?.IsMine == true);
        if (HotspotShown is not null && marker is not null)
        {
            SetTimerFilling(marker);
        }
    }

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
        var markers = HotspotShown is { } hotspot ? Registry.GetHotSpotsOf(hotspot.ContentViewerId) : Registry.GetScanableMarkers();
        var selected = HotSpotsBehaviour.Show(markers, SelectedHotSpotId);
        SelectedHotSpotId = selected?.SGuid;
        ShowButtonsFor(selected);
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
