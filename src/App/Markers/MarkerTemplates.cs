/*
 * Links the marker screens with the templates that build them: five are registered here by their
 * screen key, and the spot, hotspot and result templates are then called to do their own
 * registering.
 */
using MV.Markers.Barcode;
using MV.Markers.Creation;
using MV.Markers.Editor;
using MV.Markers.Hotspots;
using MV.Markers.Picking;
using MV.Markers.Spots;

namespace MV.Markers;

internal static class MarkerTemplates
{
    public static void Register()
    {
        // The template member is handed over as the builder for that key.
        ScreenManagerMV.Register(Screens.MarkerSlider, PickingTemplates.MarkerSlider);
        ScreenManagerMV.Register(Screens.MarkerContentRelations, EditorTemplate.Build);
        ScreenManagerMV.Register(Screens.MarkerDetailsEdit, MarkerDetailsTemplate.Build);
        ScreenManagerMV.Register(Screens.ShareNewSpot, ShareSpotTemplate.Build);
        ScreenManagerMV.Register(Screens.Barcode, BarcodeTemplate.Build);
        SpotTemplates.Register();
        HotspotTemplates.Register();
        ResultTemplates.Register();
    }
}
