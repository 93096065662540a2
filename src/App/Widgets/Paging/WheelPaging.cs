using MV.Engine.Input;

namespace MV.Widgets.Paging;

/// <summary>
/// Turns the wheel over its rectangle into steps of one page: +1 onwards, -1 back. One stroke turns one page: a touchpad
/// sends many small turns for a stroke, and a stroke lasts until the wheel has rested for a moment.
/// </summary>
public sealed class WheelPaging(Action<int> step) : Component, IWheelHandler
{
    private const float RestSeconds = 0.2f;

    private float gathered;
    private float lastTurn = float.MinValue;
    private bool strokeHasStepped;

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

        // The rest counts from the stroke's last turn, not from its page: a long stroke goes on after the page has turned.
        var isNewStroke = Time.Elapsed - lastTurn >= RestSeconds;
        lastTurn = Time.Elapsed;
        if (isNewStroke)
        {
            (gathered, strokeHasStepped) = (0, false);
        }

        gathered += turn.Notches;
        if (!strokeHasStepped && MathF.Abs(gathered) >= 1)
        {
            strokeHasStepped = true;
            step(-MathF.Sign(gathered));
        }

        return true;
    }
}
