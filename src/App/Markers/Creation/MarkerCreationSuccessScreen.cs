namespace MV.Markers.Creation;

/// <summary>For a hotspot it closes by itself; for a spot it waits for its button.</summary>
public sealed class MarkerCreationSuccessScreen : MarkerCreationResultScreen
{
    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        MvLog.Log(IsHotspot ? "Wait And Hide Hotspot" : "Wait And Hide Spot");
        if (IsHotspot)
        {
            After(TransitionTimeHotspot, Finish);
        }
    }

    public void Finish() => HotspotCreation.End();
}
