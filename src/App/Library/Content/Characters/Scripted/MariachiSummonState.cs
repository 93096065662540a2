/*
 * Entering floats the musician and summons the effects, Tick goes idle once more than ten seconds
 * have added up, and leaving ends both, also when a reset cuts the show short.
 */
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Scripted;

public sealed class MariachiSummonState(MariachiCharacter musician) : State(musician, "Summoning"), IDistanceTriggerState
{
    private readonly float summoningTime = 10;
    private float runtime;

    public override void OnStateEnter()
    {
        // The same object serves later shows, so the time must start over.
        runtime = 0;
        animator?.SetBool("Float", true);
        musician.SummonPumpkins();
    }

    public override void Tick()
    {
        runtime += Time.Delta;
        if (runtime > summoningTime)
        {
            character.TransitionTo<IIdleState>();
        }
    }

    public override void OnStateExit()
    {
        animator?.SetBool("Float", false);
        musician.DesummonPumpkins();
    }
}
