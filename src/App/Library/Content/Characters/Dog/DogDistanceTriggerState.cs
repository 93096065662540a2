/*
 * Entering fires one of the triggers Interaction_0 to Interaction_4. Tick does nothing, so the
 * return to idle waits for the clip's end event, which DogCharacter passes on.
 */
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Dog;

/// <summary>One of the dog's tricks, picked at random.</summary>
public sealed class DogDistanceTriggerState : State, IDistanceTriggerState
{
    private const int TrickCount = 5;

    public DogDistanceTriggerState(DogCharacter dog)
        : base(dog, "Distance - Interaction") => Chance.ReseedFromClock();

    public void InteractionAnimationFinished() => character.TransitionTo<IIdleState>();

    public override void OnStateEnter() => animator?.SetTrigger($"Interaction_{Chance.Whole(0, TrickCount)}");

    public override void Tick()
    {
    }
}
