using MV.Ar.Placement;
using MV.Ar.Session;

namespace MV.Shell;

public sealed partial class ViewerScreen
{
    private ArManager? arManager;

    /// <summary>Null until the camera may be used.</summary>
    public ArManager? GetArManager() => arManager;

    /// <summary>The placement engine of the camera screen that <paramref name="inside"/> lies in.</summary>
    public PlacementManager? GetPlacementManager(Transform inside) =>
        inside.Object.GetInParents<IHasPlacementManager>()?.GetPlacementManager();

    private void RegisterArManager()
    {
        arManager = ArInstance?.GetInChildren<ArManager>();
        if (arManager is not null)
        {
            Singletons.RegisterArManager(arManager);
        }
    }
}
