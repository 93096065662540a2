using MV.Engine.Physics;

namespace MV.Library.Content.Spawning;

/// <summary>A domino that a tap pushes.</summary>
public sealed class DominoBehaviour : GestureModeTracker, ITapBehaviour
{
    private DominoPlacer? dominoPlacer;
    private RigidBody? rigidbody;

    public void SetDominoPlacer(DominoPlacer dominoPlacer) => this.dominoPlacer = dominoPlacer;

    public void TapAction(Vector3 hitPosition, Vector3 hitDirction)
    {
        if (IsInViewerMode() && dominoPlacer is not null && !IsShielded(hitPosition, hitDirction))
        {
            rigidbody?.AddForceAt(hitDirction * dominoPlacer.GetTabForce(), hitPosition);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rigidbody = Object.Get<RigidBody>();
    }

    /// <summary>
    /// A tap from afar runs through several stones and meets the last at its foot. Kicked over backwards, that one would leave
    /// a gap that ends the run.
    /// </summary>
    private bool IsShielded(Vector3 hitPosition, Vector3 direction) => Casts.Ray(new Ray(hitPosition, -direction))
        .Any(hit => hit.Object != Object && hit.Object.Get<DominoBehaviour>()?.dominoPlacer == dominoPlacer);
}
