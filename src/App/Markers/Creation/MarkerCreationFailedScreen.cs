namespace MV.Markers.Creation;

public sealed class MarkerCreationFailedScreen : MarkerCreationResultScreen
{
    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        MvLog.Log("Wait And Hide Failed Hotspot");
        After(IsHotspot ? TransitionTimeHotspot : TransitionTimeSpot, HotspotCreation.End);
    }
}
