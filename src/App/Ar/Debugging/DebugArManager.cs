using MV.Ar.Session;
using MV.Engine.Physics;
using MV.Engine.Rendering;

namespace MV.Ar.Debugging;

/// <summary>An adapter that needs no tracking: the ground is a collider, and the state is whatever it is set to.</summary>
public sealed class DebugArManager : ArManager
{
    private const string SimulatedMarkerId = "4";
    private const float SimulatedMarkerDelay = 1;

    /// <summary>Only hits on an object of this one's name count.</summary>
    public required SceneObject _debugPlane { get; init; }

    public required Camera Camera { get; init; }

    public MvTrackingState SetTrackingState { get; set; } = MvTrackingState.IsTracking;

    public MvLostTrackingReason SetLostTrackingReason { get; set; }

    public override MvTrackingState TrackingState => SetTrackingState;

    public override MvLostTrackingReason LostTrackingReason => SetLostTrackingReason;

    public override Anchor CreateAnchor(Pose p) => AnchorAt("ar_anchor", p.Position);

    public override Anchor TryCreateAnchor(PlaneHit hit) => AnchorAt("ar_anchor_byhit", hit.Hit.Position);

    public override PlaneHit? HitTest(Vector3 position, Anchor? anchor = null) => Casts.Ray(Camera.ScreenPointToRay(position.XY))
        .Where(hit => hit.Object.Name == _debugPlane.Name)
        .Select(hit => new PlaneHit { Hit = new Pose(hit.Point, default), PlaneNormal = hit.Object.Transform.Up })
        .FirstOrDefault();

    public override void SetPlaneAndFeaturePointVisibility(bool show) => ShowPlanesAndFeaturePoints = show;

    /// <summary>Once started, reports a marker a second after each opening of the creator. It is never lost.</summary>
    public IEnumerator LateStart(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        Singletons.GameManager.ScreenManager.PanelPushed += name =>
        {
            if (name == Screens.Creator)
            {
                After(SimulatedMarkerDelay, () => OnMarkerFound(SimulatedMarkerId, AnchorAt("DebugMarkerAnchor", Vector3.Zero)));
            }
        };
    }

    private static Anchor AnchorAt(string name, Vector3 position)
    {
        var transform = World.Current.Add(new SceneObject(name)).Transform;
        transform.Position = position;
        return new Anchor(transform);
    }
}
