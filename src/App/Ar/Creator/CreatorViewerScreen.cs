/*
 * Previews the arrangement with the placement engine that the creator passes in as the opening
 * argument, and starts the sending of it. StartViewing puts the engine into viewer mode on opening
 * and again on every return. Sending runs from SendScene through the choice of receivers to
 * SendTo, where the scene is saved.
 */
using MV.Ar.Cameras;
using MV.Library.Content;
using MV.Markers.Picking;
using MV.Models.Markers;
using MV.Users.People;

namespace MV.Ar.Creator;

/// <summary>
/// Shows the creator's arrangement as a receiver will see it, to be captured or sent. It only borrows the engine.
/// </summary>
public sealed class CreatorViewerScreen : ViewingScreen
{
    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        if (o is CreatorViewerArs args)
        {
            PlacementManager = args.PlacementManager;
            StartViewing();
        }
    }

    /// <summary>
    /// The engine is shared, so its UI elements, gesture mode and planes are set again in case they
    /// changed while another screen was on top.
    /// </summary>
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        StartViewing();
    }

    public void SendScene()
    {
        if (!Membership.Require())
        {
            return;
        }

        // Checked before the user picks receivers, but saved only in SendTo, so leaving the choice
        // saves nothing.
        var can = PlacementManager.CanSaveScene();
        MvLog.Log($"CreatorViewerScreen - SendScene - Can Save Scene - {can}");
        if (can)
        {
            ChooseReceivers(SendTo);
        }
    }

    public void SelectMarker() => SelectMarker(null);

    /// <summary>Lets the user choose the picture on which the scene will open.</summary>
    public void SelectMarker(Marker? marker)
    {
        // Selected before the slider opens, because the slider starts from the engine's selection.
        // With null the current selection stays.
        if (marker is not null)
        {
            PlacementManager.SelectMarker(marker);
        }

        Push(Screens.MarkerSlider, new MarkerSliderScreen.ScreenArgs
        {
            SelectedMarker = PlacementManager.SelectedMarker,
            SelectedHotSpotChangedAction = PlacementManager.SelectMarker,
        });
    }

    public void CreateMarker() => PlacementManager.CreateMarker();

    private void StartViewing()
    {
        PlacementManager.UiElements = UiElements;
        PlacementManager.SetGestureMode(GestureModes.Viewer);
        PlacementManager.HidePlanesAndFeatures();
    }

    private void SendTo(UserSelectionResult result)
    {
        // When saving yields no scene, nothing is sent.
        if (PlacementManager.SaveScene() is { } scene)
        {
            Send(scene, result, sent: MvConstants.Instance.IsMoravel ? () => SetRoot(Screens.Feed) : null);
        }
    }
}
