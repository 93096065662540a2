namespace MV.Widgets.Touches;

/// <summary>Beside a button: a finger that rests on it does something else than a tap.</summary>
public sealed class LongPressBehaviour(Action held) : Component, IPressHandler
{
    private const float HoldSeconds = 0.6f;

    private Routine? holding;

    /// <summary>While this says no, a slow tap is still a tap.</summary>
    public Func<bool> IsWanted { get; init; } = () => true;

    void IPressHandler.OnPress(Pointer pointer)
    {
        holding?.Stop();
        holding = After(HoldSeconds, () =>
        {
            if (pointer.CanClick && IsWanted())
            {
                pointer.CancelClick();
                held();
            }
        });
    }

    void IPressHandler.OnRelease(Pointer pointer) => holding?.Stop();
}
