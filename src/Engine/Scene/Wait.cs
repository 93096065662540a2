namespace MV.Engine.Scene;

/// <summary>What a routine yields to pause for longer than the one frame that <c>yield return null</c> waits.</summary>
public sealed class Wait
{
    private Wait(float duration = 0, Func<bool>? condition = null)
    {
        Duration = duration;
        Condition = condition;
    }

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; }

    internal Func<bool>? Condition { get; }

    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Looks once a frame; does not pause at all when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(condition: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Until the task has ended, one way or the other.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);
}
