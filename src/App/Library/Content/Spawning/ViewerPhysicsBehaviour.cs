using MV.Engine.Physics;

namespace MV.Library.Content.Spawning;

/// <summary>Lets its body fall and collide while the user views the scene, and puts it back for editing.</summary>
public class ViewerPhysicsBehaviour : GestureModeTracker
{
    private bool lockValues;
    private Vector3 resetPosition;
    private Quaternion resetRotation;

    protected RigidBody? Body => field ??= Object.Get<RigidBody>();

    public void DisableRigidBody() => SetLive(false);

    protected override void OnWake() => RecordRestPose();

    /// <summary>A scene that takes another's place in the viewer hears of no change of mode, and would stay frozen.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsInViewerMode())
        {
            ChangeToViewer();
        }
    }

    protected override void OnStart()
    {
        if (!lockValues)
        {
            RecordRestPose();
            DisableRigidBody();
        }
    }

    protected override void OnFrame()
    {
        if (!IsInViewerMode() && !lockValues)
        {
            RecordRestPose();
        }
    }

    protected override void ChangeToViewer()
    {
        if (!lockValues)
        {
            RecordRestPose();
            SetLive(true);
            lockValues = true;
        }
    }

    protected override void ChangeToCreator()
    {
        (Transform.LocalPosition, Transform.LocalRotation) = (resetPosition, resetRotation);
        DisableRigidBody();
        lockValues = false;
    }

    private void SetLive(bool live)
    {
        Body?.IsKinematic = !live;
        Body?.UseGravity = live;
    }

    private void RecordRestPose() => (resetPosition, resetRotation) = (Transform.LocalPosition, Transform.LocalRotation);
}
