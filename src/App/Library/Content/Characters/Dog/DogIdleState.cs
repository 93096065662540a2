/*
 * Plays the idle clip and, with nothing to do per frame, waits for the player to enter the trigger
 * volume, which starts a trick.
 */
using MV.Engine.Physics;
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Dog;

public sealed class DogIdleState(DogCharacter dog) : State(dog, "Idle"), IIdleState
{
    public override void OnStateEnter() => animator?.SetTrigger("Idle");

    public override void Tick()
    {
    }

    public override void OnVolumeEnter(Collider other)
    {
        if (other.IsPlayer)
        {
            character.TransitionTo<IDistanceTriggerState>();
        }
    }
}
