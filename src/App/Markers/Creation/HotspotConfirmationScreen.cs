/*
 * Shows a success or failure icon with a matching text, then ends the flow through
 * HotspotCreation.End once TransitionTime has run. Whoever pushes the screen sets
 * IsHotspotCreationMode, and for placed content HotspotContentSuccess too, beforehand, because
 * OnOpened reads them once. OnClosed puts both back to their defaults.
 */
namespace MV.Markers.Creation;

/// <summary>Tells for a moment whether a hotspot was created or filled, and then ends the creation.</summary>
public sealed class HotspotConfirmationScreen : BaseScreen
{
    public float TransitionTime { get; init; } = 2.5f;

    public required SceneObject ActionSuccess { get; init; }

    public required SceneObject ActionFailed { get; init; }

    public required Text ActionDescription { get; init; }

    public required TextKey HotspotCreateSuccess { get; init; }

    public required TextKey HotspotCreateFailed { get; init; }

    public required TextKey HotspotContentCreateSuccess { get; init; }

    public required TextKey HotspotContentCreateFailed { get; init; }

    /// <summary>Set it to false before a push to report on placed content instead.</summary>
    public bool IsHotspotCreationMode { get; set; } = true;

    public bool HotspotContentSuccess { get; set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        // A missing marker gives a null rating, and comparing null with a number is false, so it
        // counts as a failure. A rating of 3 passes and 2 does not.
        var success = IsHotspotCreationMode
            ? Singletons.GameManager.CurrentEditableMarker?.Rating >= HotspotCreation.LowestGoodRating
            : HotspotContentSuccess;
        var text = IsHotspotCreationMode
            ? success ? HotspotCreateSuccess : HotspotCreateFailed
            : success ? HotspotContentCreateSuccess : HotspotContentCreateFailed;

        ActionDescription.Value = text.Text;
        (ActionSuccess.Active, ActionFailed.Active) = (success, !success);
        if (IsHotspotCreationMode && !success)
        {
            NextFrame(HotspotCreation.LogBadMarker);
        }

        MvLog.Log("Wait And Hide");
        After(TransitionTime, HotspotCreation.End);
    }

    /// <summary>
    /// Without this reset, a later push that sets nothing would still report on placed content.
    /// </summary>
    public override void OnClosed()
    {
        base.OnClosed();
        (IsHotspotCreationMode, HotspotContentSuccess) = (true, false);
    }
}
