using MV.Engine.Input;

namespace MV.Widgets.Paging;

/// <summary>Turns the wheel over its rectangle into steps of one page: +1 onwards, -1 back.</summary>
public sealed class WheelPaging(Action<int> step) : Component, IWheelHandler
{
    /// <summary>A touchpad sends many small turns for one stroke.</summary>
    private const float RestSeconds = 0.2f;

    private float gathered;
    private float lastStep = float.MinValue;

    bool IWheelHandler.OnWheel(WheelTurn turn)
    {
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
