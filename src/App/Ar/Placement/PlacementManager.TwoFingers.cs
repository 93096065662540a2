/*
 * Turns pinches and twists into changes of the selected item. SetGestureReco registers a pair of
 * recognizers with the gesture host or removes it, and their updates arrive in the two handlers.
 * Each handler asks TargetOf for an unlocked selected item, applies the change and ends in
 * ShowProgress. A pinch scales the item, or changes its distance to the plane while
 * IsDistanceToPlaneModeOn is set.
 */
using MV.Ar.Items;
using MV.Engine.Input.Gestures;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    /// <summary>Metres that a pinch lifts an item for each whole that its multiplier lies above 1.</summary>
    private const float LiftPerPinch = 1f / 8;

    private PinchRecognizer? pinch;
    private TwistRecognizer? twist;
    private bool RotateGestureActive;
    private bool ScaleGestureActive;

    public void SetGestureReco(bool enable)
    {
        if (enable)
        {
            StartGestureReco();
        }
        else
        {
            StopGestureReco();
        }
    }

    private void StartGestureReco()
    {
        // Both recognizers exist or neither does, so enabling twice does not register a second
        // pair that would apply each gesture again.
        if (pinch is null || twist is null)
        {
            (pinch, twist) = (new PinchRecognizer(), new TwistRecognizer());
            pinch.StateUpdated += ScaleGestureOnStateUpdated;
            twist.StateUpdated += RotateGestureOnStateUpdated;
            GestureHost.Current.Add(pinch);
            GestureHost.Current.Add(twist);
        }
    }

    private void StopGestureReco()
    {
        if (pinch is not null && twist is not null)
        {
            // The host must let go of them before the fields are cleared, as these hold the
            // references needed for removal.
            GestureHost.Current.Remove(pinch);
            GestureHost.Current.Remove(twist);
            (pinch, twist) = (null, null);
        }
    }

    private void RotateGestureOnStateUpdated(GestureRecognizer gesture)
    {
        if (TargetOf(gesture) is { } item)
        {
            item.RotateFromGesture(((TwistRecognizer)gesture).DeltaDegrees, RotateVector);
            RotateGestureActive = true;
            ShowProgress(item, gesture, SlamContentItemBehaviour.RotationVisualizerName);
        }
    }

    private void ScaleGestureOnStateUpdated(GestureRecognizer gesture)
    {
        if (TargetOf(gesture) is not { } item)
        {
            return;
        }

        var multiplier = ((PinchRecognizer)gesture).ScaleMultiplier;
        if (IsDistanceToPlaneModeOn)
        {
            // A multiplier of 1.2 gives 0.2 / 8 = 0.025 upwards, 0.8 gives the same downwards, and
            // 1 gives no offset.
            item.SetDistanceToPlane(Vector3.Up * (multiplier - 1) * LiftPerPinch);
            item.UpdateDistanceToPlaneVisualization(true);
        }
        else
        {
            item.ScaleFromGesture(multiplier);
        }

        ScaleGestureActive = true;
        ShowProgress(item, gesture, SlamContentItemBehaviour.ScaleVisualizerName);
    }

    /// <summary>
    /// Ended has to pass as well, since ShowProgress takes the visualizer away on that update.
    /// Other states, a locked item or an empty selection give null, and the gesture changes
    /// nothing.
    /// </summary>
    private SlamContentItemBehaviour? TargetOf(GestureRecognizer gesture) =>
        gesture.State is GestureState.Began or GestureState.Executing or GestureState.Ended
        && CurrentContentItemBehaviour is { IsLocked: false } item
            ? item
            : null;

    private void ShowProgress(SlamContentItemBehaviour item, GestureRecognizer gesture, string visualizer)
    {
        AutoDeselect(startNew: true);
        item.ShowVisualization(gesture.State == GestureState.Ended ? null : visualizer);
    }
}
