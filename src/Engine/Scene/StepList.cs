namespace MV.Engine.Scene;

[Flags]
internal enum Steps
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

/// <summary>The components that take one kind of step, in the order they were enabled.</summary>
internal sealed class StepList(Steps step)
{
    private readonly List<Component> components = [];

    public void Add(Component component)
    {
        if ((component.WantedSteps & ~component.ListedSteps & step) != 0)
        {
            component.ListedSteps |= step;
            components.Add(component);
        }
    }

    /// <summary>
    /// Steps every running component and drops the others. One that is enabled meanwhile waits for the next round.
    /// </summary>
    public void Run()
    {
        var count = components.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsRunning)
            {
                components[kept++] = component;
                component.Take(step);
            }
            else
            {
                component.ListedSteps &= ~step;
            }
        }

        components.RemoveRange(kept, count - kept);
    }
}
