using MV.Engine.Animation;
using MV.Engine.Bundles;

namespace MV.Library.Content.Toys;

/// <summary>Strolls from one random spot around its rest position to the next, with a pause before each walk.</summary>
public sealed class WanderBehaviour : GestureModeTracker
{
    [Authored] public bool hasWalkAnimation;
    [Authored] public float minIdleDuration = 3;
    [Authored] public float maxIdleDuration = 5;
    [Authored] public float minWanderDistance = 2;
    [Authored] public float maxWanderDistance = 5;
    [Authored] public float movementSpeed = 1;
    [Authored] public float rotationSpeed = 10;

    private Animator? animator;
    private bool blockWandering;
    private bool lockValues;
    private Vector3 resetPosition;
    private Quaternion resetOrientation;
    private Vector3 startPosition;
    private Vector3? targetPosition;
    private bool targetReached = true;
    private float movementLerp;
    private Routine? pause;

    public void SetBlocking(bool block)
    {
        blockWandering = block;
        if (block)
        {
            animator?.SetBool("Walk", false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        animator = hasWalkAnimation ? Object.GetInChildren<Animator>() : null;
        lockValues = false;
        Stand();
        RecordRestPose();
    }

    protected override void OnFrame()
    {
        if (!IsInViewerMode())
        {
            RecordRestPose();
        }
        else if (!blockWandering)
        {
            Wander();
        }
    }

    protected override void ChangeToViewer()
    {
        if (!lockValues)
        {
            RecordRestPose();
            Stand();
            lockValues = true;
        }
    }

    protected override void ChangeToCreator()
    {
        lockValues = blockWandering = false;
        Stand();
        (Transform.LocalPosition, Transform.LocalRotation) = (resetPosition, resetOrientation);
    }

    private void Wander()
    {
        if (targetPosition is not { } target)
        {
            PlanNextWalk();
        }
        else if (movementLerp >= 1)
        {
            Stand();
        }
        else if (!targetReached)
        {
            animator?.SetBool("Walk", true);
            movementLerp += Time.Delta * movementSpeed / Vector3.Distance(startPosition, target);
            Transform.Position = Transform.AtOwnHeight(Vector3.Lerp(startPosition, target, float.MinNumber(movementLerp, 1)));
            Transform.EaseTowards(target, rotationSpeed);
        }
    }

    private void PlanNextWalk()
    {
        Chance.ReseedFromClock();
        var home = Transform.Parent?.PointToWorld(resetPosition) ?? resetPosition;
        targetPosition = home + Chance.GroundOffset(minWanderDistance, maxWanderDistance) * Transform.WorldScale.X;
        startPosition = Transform.Position;
        pause = After(Chance.Between(minIdleDuration, maxIdleDuration), () => targetReached = false);
    }

    private void Stand()
    {
        pause?.Stop();
        (targetPosition, targetReached, movementLerp) = (null, true, 0);
        animator?.SetBool("Walk", false);
    }

    private void RecordRestPose() => (resetPosition, resetOrientation) = (Transform.LocalPosition, Transform.LocalRotation);
}
