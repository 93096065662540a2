namespace MV.Library.Content.Characters.States;

/// <summary>Plays the hit clip. After a hit that kills, only a reset ends it.</summary>
public sealed class HitState(Character owner) : State(owner, "HitState"), IHitState
{
    private const string Trigger = "HitTrigger";
    private const float NearlyPlayed = 0.9f;

    public override void OnStateEnter() => animator?.SetTrigger(Trigger);

    public override void Tick()
    {
        if (animator is null || (animator.NormalizedTime % 1 >= NearlyPlayed && !character.doesHitKill))
        {
            character.TransitionTo<IIdleState>();
        }
    }

    public override void OnStateExit() => animator?.ResetTrigger(Trigger);
}
