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
        if (IsInViewerMode() && dominoPlacer is not null)
        {
            rigidbody?.AddForceAt(hitDirction * dominoPlacer.GetTabForce(), hitPosition);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rigidbody = Object.Get<RigidBody>();
    }
}
