namespace MV.Markers.Creation;

/// <summary>Says what the picture lacks, and waits until the user tries another or gives up.</summary>
public sealed class MarkerCreationFailedScreen : MarkerCreationResultScreen
{
    public required Text Reason { get; init; }

    /// <param name="o">The result code of the back-end's answer, which names what the picture lacks.</param>
    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        MvLog.Log("Wait And Hide Failed Hotspot");
        Reason.Value = HotspotCreation.ReasonOf(o as string ?? Singletons.GameManager.CurrentEditableMarker?.RatingCode);
    }

    public void ChooseAnotherPicture() => HotspotCreation.Restart();

    public void Finish() => HotspotCreation.End();
}
