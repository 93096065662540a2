namespace MV.Engine.Scene;

public abstract partial class Component
{
    private List<Routine>? routines;

    /// <summary>Runs the first step at once. The routine ends when this component's object goes inactive.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (IsDestroyed || owner is not { IsActiveInWorld: true })
        {
            Log.Warning($"{GetType().Name} - no routine can start on the inactive object \"{owner?.Name}\"");
            routine.Stop();
            return routine;
        }

        (routines ??= []).Add(routine);
        World.Current.Routines.Add(routine);
        routine.Resume();
        return routine;
    }

    /// <summary>Runs <paramref name="action"/> after a delay, unless the routine is stopped before.</summary>
    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Delayed());

        IEnumerator Delayed()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public Routine NextFrame(Action action) => After(0, action);

    public void StopAllRoutines()
    {
        if (routines is { Count: > 0 })
        {
            Array.ForEach([.. routines], routine => routine.Stop());
        }
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
