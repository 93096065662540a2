using MV.Engine.Animation;
using MV.Engine.Bundles;
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Scripted;

/// <summary>A rocket that shakes, fires its engines and takes off when the user comes close.</summary>
public sealed class RocketCharacter : Character
{
    [Authored] public List<ParticleEmitter> fires = [];

    [ClipEvent]
    public void StartFire() => fires.ForEach(fire => fire.Play());

    [ClipEvent]
    public void StopFire() => fires.ForEach(fire => fire.Stop());

    [ClipEvent]
    public void FlightFinished() => (CurrentState as RocketTriggerState)?.FlightFinished();

    /// <summary>Published clips send it, but the shaking ends by time.</summary>
    [ClipEvent]
    public void ShakeFinished()
    {
    }

    protected override void CreateStateMachine()
    {
        StartStates<IIdleState>(new IdleState(this));
        AddStateIf<IDistanceTriggerState>(distanceTrigger, () => new RocketTriggerState(this));
    }
}
