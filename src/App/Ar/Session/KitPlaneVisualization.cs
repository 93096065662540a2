/*
 * Follows the adapter's plane visibility from waking until destruction, switching only the
 * renderer so that the plane's object itself stays active.
 */
using MV.Engine.Rendering;

namespace MV.Ar.Session;

/// <summary>Shows one plane's visual for as long as the adapter shows planes.</summary>
public sealed class KitPlaneVisualization : Component
{
    private ArManager? adapter;

    public required SceneObject plane { get; init; }

    protected override void OnWake()
    {
        adapter = ViewerScreen.Find()?.GetArManager();
        if (adapter is not null)
        {
            adapter.VisualizePlanesChanged += Visualize;
            // The event tells only of later changes, so a new plane has to take the present value
            // itself.
            Visualize(adapter.ShowPlanesAndFeaturePoints);
        }
    }

    protected override void OnDestroy() => adapter?.VisualizePlanesChanged -= Visualize;

    private void Visualize(bool visualize) => plane.Get<Renderer>()?.Enabled = visualize;
}
