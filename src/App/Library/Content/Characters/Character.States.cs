using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters;

// States are registered under marker interfaces, so that a scripted character can put its own in the place of a common one.
public partial class Character
{
    protected readonly Dictionary<Type, State> states = [];
    protected Type defaultState = typeof(IIdleState);
    private State? currentState;

    public State? CurrentState => currentState;

    public void AddState(Type key, State state) => states[key] = state;

    /// <summary>Null only for a character that found no player, and so has no states.</summary>
    public State? GetState(Type key)
    {
        if (states.Count > 0 && !states.ContainsKey(key))
        {
            MvLog.LogWarning("<color=red>Requested state does not exist. Falling back to default.</color>");
        }

        return states.GetValueOrDefault(key) ?? states.GetValueOrDefault(defaultState);
    }

    /// <summary>Only in viewer mode. The current state is left and entered anew like any other.</summary>
    public void TransitionTo(Type key)
    {
        if (IsInViewerMode())
        {
            Enter(key);
        }
    }

    public void TransitionTo<TKey>() => TransitionTo(typeof(TKey));

    public void ResetCharacter() => Enter(defaultState);

    protected virtual void CreateStateMachine()
    {
        StartStates<IIdleState>(new IdleState(this));
        AddStateIf<IFollowState>(looksAndOrFollowsYou, () => new FollowState(this));
        AddStateIf<IHitState>(canBeHit, () => new HitState(this));
        AddStateIf<IMoveToRandomLocationState>(walksAround, () => new MoveToRandomLocationState(this));
        AddStateIf<IDistanceTriggerState>(distanceTrigger, () => new DistanceAnimationTriggerState(this));
    }

    /// <summary>Empties the map and registers the default state.</summary>
    protected void StartStates<TKey>(State first)
    {
        states.Clear();
        AddState(defaultState = typeof(TKey), first);
    }

    protected void AddStateIf<TKey>(bool wanted, Func<State> create)
    {
        if (wanted)
        {
            AddState(typeof(TKey), create());
        }
    }

    /// <summary>The new state of the same key takes over, or clip events would be meant for one that no longer ticks.</summary>
    private void RebuildStates()
    {
        var key = states.FirstOrDefault(entry => entry.Value == currentState).Key;
        CreateStateMachine();
        currentState = key is null ? null : GetState(key);
        currentState?.OnStateEnter();
    }

    private void Enter(Type key)
    {
        currentState?.OnStateExit();
        currentState = GetState(key);
        if (Ioc.GetInstance<IConstants>() is Playground.PlaygroundConstants)
        {
            MvLog.Log($"{Object.Name} is doing: <color=blue>{currentState?.name}</color>");
        }

        currentState?.OnStateEnter();
    }
}
