using MV.Engine.Animation;
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Scripted;

/// <summary>A shy figure that runs away when the user comes close, and then reappears.</summary>
public sealed class DunmarleCharacter : Character
{
    [ClipEvent]
    public void RunningFinished() => (CurrentState as DunmarleTriggerState)?.RunningFinished();

    public void Reappear() => Object.GetInParents<ClipPlayer>()?.Play();

    protected override void CreateStateMachine()
    {
        StartStates<IIdleState>(new IdleState(this));
        AddStateIf<IDistanceTriggerState>(distanceTrigger, () => new DunmarleTriggerState(this));
    }
}
