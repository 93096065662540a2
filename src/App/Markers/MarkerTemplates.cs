using MV.Markers.Picking;

namespace MV.Markers;

internal static class MarkerTemplates
{
    public static void Register()
    {
        ScreenManagerMV.Register(Screens.MarkerSlider, PickingTemplates.MarkerSlider);
    }
}
