using MV.Engine.Bundles;
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Dog;

/// <summary>A dog that runs in along a path, flips, speaks and presents a row of video screens.</summary>
public sealed class DogCharacter : Character
{
    /// <summary>Switched off until the run has ended.</summary>
    [Authored] public SceneObject? screens;
    [Authored] public PathCreator? pathCreator;

    /// <summary>The share of the path behind it. Only enabling resets it, so later viewings go straight to the flip.</summary>
    private float runTime;
    private bool isIntroFinished;

    /// <summary>Takes one frame's step; true once the path is done.</summary>
    public bool FollowPath()
    {
        runTime += Time.Delta * movementSpeed;
        if (runTime > 1 || pathCreator is not { IsComplete: true })
        {
            return true;
        }

        var next = Transform.AtOwnHeight(pathCreator.GetPosition(runTime));
        Transform.YawTowards(next, maxDegrees: 180);
        Transform.Position = next;
        return false;
    }

    public void EnableScreens() => screens?.Active = true;

    public void FlipFinished()
    {
        if (CurrentState is DogTalkingState talking)
        {
            talking.JumpedFinishedEvent();
            isIntroFinished = true;
        }
        else
        {
            InteractionAnimationFinished();
        }
    }

    public void InteractionAnimationFinished() => (CurrentState as DogDistanceTriggerState)?.InteractionAnimationFinished();

    protected override void OnEnable()
    {
        base.OnEnable();
        runTime = 0;
        if (pathCreator is { IsComplete: true })
        {
            Transform.Position = pathCreator.GetPosition(0);
            RecordPose();
        }

        if (isIntroFinished)
        {
            TransitionTo<IIdleState>();
        }
    }

    protected override void CreateStateMachine()
    {
        StartStates<IDogIntroState>(new DogIntroState(this));
        AddState(typeof(IDogTalkingState), new DogTalkingState(this));
        AddState(typeof(IIdleState), new DogIdleState(this));
        AddState(typeof(IDistanceTriggerState), new DogDistanceTriggerState(this));
    }
}
