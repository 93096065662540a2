using MV.Engine.Bundles;

namespace MV.Library.Content.Toys;

/// <summary>Keeps the offset from another object that it had at its start.</summary>
public sealed class FollowTargetTransform : Component
{
    [Authored] public Transform? targetTransform;
    [Authored] public bool lockY;
    [Authored] public bool copyTargetRotation = true;

    private Vector3 distanceToTarget;

    protected override void OnStart() => distanceToTarget = Transform.Position - (targetTransform ?? Transform).Position;

    protected override void OnFrame()
    {
        if (!targetTransform.Exists())
        {
            return;
        }

        var position = targetTransform.Position + distanceToTarget;
        Transform.Position = lockY ? Transform.AtOwnHeight(position) : position;
        if (copyTargetRotation)
        {
            Transform.Rotation = targetTransform.Rotation;
        }
    }
}
