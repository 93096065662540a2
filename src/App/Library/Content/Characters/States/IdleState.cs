/*
 * Waits for a random time before a walk, if the character walks around, and turns to following
 * when it notices the user.
 */
using MV.Engine.Physics;

namespace MV.Library.Content.Characters.States;

public class IdleState(Character owner) : InterruptibleState(owner, "Idle"), IIdleState
{
    internal const string Trigger = "IdleTrigger";

    private float idleTime;
    private float timeToStartWalking;

    public override void OnStateEnter()
    {
        animator?.SetTrigger(Trigger);
        idleTime = 0;
        Chance.ReseedFromClock();
        // With an idleDuration of 5 and an idleSpread of 2, the wait is between 3 and 7 seconds.
        timeToStartWalking = character.idleDuration + Chance.Between(-character.idleSpread, character.idleSpread);
    }

    /// <summary>When both are due in one frame, the walk wins.</summary>
    public override void Tick()
    {
        if (character.NoticesPlayer)
        {
            character.TransitionTo<IFollowState>();
        }

        idleTime += Time.Delta;
        if (character.walksAround && idleTime > timeToStartWalking)
        {
            character.TransitionTo<IMoveToRandomLocationState>();
        }
    }

    public override void OnStateExit() => animator?.ResetTrigger(Trigger);

    /// <summary>
    /// Staying counts as entering, so a user who was already inside when idling began still sets
    /// off the distance trigger.
    /// </summary>
    public override void OnVolumeStay(Collider other) => OnVolumeEnter(other);
}
