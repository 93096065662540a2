/*
 * Entering starts the run, whose clip event sets a flag through DunmarleCharacter; the next Tick
 * goes idle, and leaving makes the figure reappear.
 */
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Scripted;

public sealed class DunmarleTriggerState(DunmarleCharacter runner) : State(runner, "Running Away"), IDistanceTriggerState
{
    private bool runningFinished;

    public void RunningFinished() => runningFinished = true;

    public override void OnStateEnter()
    {
        // The state object is reused, and a flag left from the last run would end this one at
        // once.
        runningFinished = false;
        animator?.SetTrigger("RunTrigger");
    }

    public override void Tick()
    {
        if (runningFinished)
        {
            character.TransitionTo<IIdleState>();
        }
    }

    public override void OnStateExit()
    {
        animator?.SetTrigger(IdleState.Trigger);
        runner.Reappear();
    }
}
