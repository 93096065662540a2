using MV.Engine.Animation;
using MV.Engine.Bundles;

namespace MV.Library.Content.Toys;

/// <summary>Turns to the user and trots after them. Distances are measured along the ground.</summary>
public sealed class FollowBehaviour : GestureModeTracker
{
    [Authored] public float _followDistance = 3;
    [Authored] public float _keepRangeDistance = 1;
    [Authored] public float _lookAtDistance = 4;
    [Authored] public float _movementSpeed = 1;

    /// <summary>Degrees a second.</summary>
    [Authored] public float _rotationSpeed = 1;
    [Authored] public Animator? Animator;

    private Transform? _followTarget;
    private Vector3 _resetPosition;
    private Quaternion _resetOrientation;

    protected override void OnEnable()
    {
        base.OnEnable();
        _followTarget = ContentTags.Find(ContentTags.Player)?.Transform;
        RecordRestPose();
    }

    protected override void OnFrame()
    {
        if (!IsInViewerMode())
        {
            RecordRestPose();
        }
        else if (_followTarget is not null)
        {
            Follow(_followTarget.Position);
        }
    }

    protected override void ChangeToCreator()
    {
        (Transform.LocalPosition, Transform.LocalRotation) = (_resetPosition, _resetOrientation);
        Animator?.SetBool("Walk", false);
    }

    private void Follow(Vector3 target)
    {
        var distance = Vector3.Distance(Transform.Position, Transform.AtOwnHeight(target));
        var walking = distance > _keepRangeDistance && distance < _followDistance;
        Animator?.SetBool("Walk", walking);
        if (walking)
        {
            Transform.Position = Transform.AtOwnHeight(Transform.Position.MovedTowards(target, _movementSpeed * Time.Delta));
        }

        if (distance < _lookAtDistance)
        {
            Transform.YawTowards(target, _rotationSpeed * Time.Delta);
        }
    }

    private void RecordRestPose() => (_resetPosition, _resetOrientation) = (Transform.LocalPosition, Transform.LocalRotation);
}
