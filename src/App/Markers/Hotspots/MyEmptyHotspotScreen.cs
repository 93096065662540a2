using MV.Markers.Creation;

namespace MV.Markers.Hotspots;

/// <summary>Explains hotspots to a user who has none.</summary>
public sealed class MyEmptyHotspotScreen : BaseScreen
{
    public void NavigateToCreateHotspot()
    {
        PopPanel();
        HotspotCreation.Begin();
    }
}
