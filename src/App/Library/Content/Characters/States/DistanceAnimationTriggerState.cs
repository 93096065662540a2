/*
 * Turns the character to the user on each tick while the greeting plays, until the player's
 * collider leaves the volume or a damaging contact ends it.
 */
using MV.Engine.Physics;

namespace MV.Library.Content.Characters.States;

/// <summary>Greets the user for as long as they are close.</summary>
public sealed class DistanceAnimationTriggerState(Character owner)
    : State(owner, "DistanceAnimationTrigger"), IDistanceTriggerState
{
    private const string Trigger = "ProximityTrigger";

    public override void OnStateEnter() => animator?.SetTrigger(Trigger);

    public override void Tick() => character.LookTowards(character.PlayerPosition);

    /// <summary>
    /// Clears a trigger that the animator has not used yet, so that the greeting can't start after
    /// this state has ended.
    /// </summary>
    public override void OnStateExit() => animator?.ResetTrigger(Trigger);

    public override void OnVolumeExit(Collider other)
    {
        if (other.IsPlayer)
        {
            character.TransitionTo<IIdleState>();
        }
    }

    public override void OnContactEnter(Collider other) => ReactToDamage(other);
}
