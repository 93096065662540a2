/*
 * Entering the viewer only starts a timer; when it runs out, ComeLoose makes the base class's
 * change to viewer mode and may add a random spin. The pending routine is kept so that a later
 * mode change can stop it.
 */
using MV.Engine.Bundles;

namespace MV.Library.Content.Spawning;

/// <summary>A body that comes loose only some seconds into the viewing.</summary>
public sealed class BoulderPhysicsBehaviour : ViewerPhysicsBehaviour
{
    private const int TorqueLimit = 10;

    [Authored] public float physicsEnableDelay = 3;
    [Authored] public bool addRandomTorque;

    private Routine? pendingEnable;

    protected override void ChangeToViewer()
    {
        // Entering the viewer again restarts the wait instead of leaving two timers running.
        pendingEnable?.Stop();
        pendingEnable = After(physicsEnableDelay, ComeLoose);
    }

    protected override void ChangeToCreator()
    {
        // Stopped first, or a timer still running would loosen the body after the return to
        // creator mode.
        pendingEnable?.Stop();
        base.ChangeToCreator();
    }

    private void ComeLoose()
    {
        base.ChangeToViewer();
        if (addRandomTorque)
        {
            // Each component is a whole number from 0 to 9, taken along the object's own axes.
            var torque = new Vector3(Chance.Whole(0, TorqueLimit), Chance.Whole(0, TorqueLimit), Chance.Whole(0, TorqueLimit));
            Body?.AddAngularImpulse(Transform.DirectionToWorld(torque));
        }
    }
}
