namespace MV.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>
/// One finger in one frame, in virtual pixels from the bottom left. <c>Delta</c> is its way since the last frame.
/// </summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta = default)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;

    /// <summary>It began on one of the phone's own sheets, so the app never hears of it.</summary>
    internal bool BelongsToSystem { get; init; }
}
