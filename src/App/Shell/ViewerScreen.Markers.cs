/*
 * Creates the marker manager on first access, configured with packaged markers and the
 * deployment's sync setting, and keeps that instance.
 */
using MV.Markers;
using MV.Markers.Content;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    public MarkerManager MarkerManager => field ??= Object.Add(new MarkerManager
    {
        LocalMarkers = Markers.Slam.Markers.Packaged(),
        MarkerSyncActivated = DeploymentSettings.Current.SyncHotspots,
        AugmentableContentTemplate = AugmentableContent.Template,
    });

    public MarkerManager GetMarkerManager() => MarkerManager;
}
