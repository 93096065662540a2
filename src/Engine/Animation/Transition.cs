namespace MV.Engine.Animation;

/// <summary>A way into the state <paramref name="To"/>. It is taken when all the conditions that it names hold.</summary>
public sealed record Transition(string To)
{
    /// <summary>The state it leaves; null for any state.</summary>
    public string? From { get; init; }

    /// <summary>A trigger that must be set. Taking the transition uses it up.</summary>
    public string? Trigger { get; init; }

    /// <summary>A bool that must be true.</summary>
    public string? If { get; init; }

    /// <summary>A bool that must be false.</summary>
    public string? Unless { get; init; }

    /// <summary>The state's clip must have played once through.</summary>
    public bool AtEnd { get; init; }
}
