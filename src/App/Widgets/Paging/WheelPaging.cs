using MV.Engine.Input;

namespace MV.Widgets.Paging;

/// <summary>Turns the wheel over its rectangle into steps of one page: +1 onwards, -1 back.</summary>
public sealed class WheelPaging(Action<int> step) : Component, IWheelHandler
{
    /// <summary>A touchpad sends many small turns for one stroke.</summary>
    private const float RestSeconds = 0.2f;

    private float gathered;
    private float lastStep = float.MinValue;

    /// <summary>
    /// A turn in a direction that this refuses is not taken, so the rest of its stroke can still reach a list inside.
    /// </summary>
    public Func<int, bool>? CanStep { get; init; }

    bool IWheelHandler.OnWheel(WheelTurn turn)
    {
        if (CanStep?.Invoke(-MathF.Sign(turn.Notches)) == false)
        {
            return false;
        }

        gathered = Time.Elapsed - lastStep < RestSeconds ? 0 : gathered + turn.Notches;
        if (MathF.Abs(gathered) >= 1)
        {
            var direction = -MathF.Sign(gathered);
            (gathered, lastStep) = (0, Time.Elapsed);
            step(direction);
        }

        return true;
    }
}
