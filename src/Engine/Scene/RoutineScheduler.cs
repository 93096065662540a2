namespace MV.Engine.Scene;

/// <summary>The paused routines of a world, resumed in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];

    public void Add(Routine routine) => routines.Add(routine);

    public void Resume(bool endOfFrame)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            routines[i].ResumeIfDue(endOfFrame);
        }

        routines.RemoveAll(static routine => !routine.IsRunning);
    }

    public void StopAll()
    {
        foreach (var routine in routines.ToArray())
        {
            routine.Stop();
        }
    }
}
