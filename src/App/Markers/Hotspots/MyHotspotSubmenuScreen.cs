using MV.Markers.Creation;

namespace MV.Markers.Hotspots;

/// <summary>The menu of the user's own hotspot.</summary>
public sealed class MyHotspotSubmenuScreen : BaseScreen
{
    public void NavigateToCreateHotspot()
    {
        PopPanel();
        HotspotCreation.Begin();
    }
}
