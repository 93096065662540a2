/*
 * Moves the list's content once a frame by one of three drives: a finger first, then the wheel's
 * goal, then leftover momentum. Drag and Coast hand their next position to Settle, which limits it
 * to the ends or the elastic stretch, sets the spring's momentum and reports the pull before it
 * moves the content. Momentum is a distance per frame. A full pull is armed by Drag and fires
 * PullAction from Coast, once no finger drags.
 */
using MV.Engine.Input;

namespace MV.Widgets.Scrolling;

// The finger is read from the shared touch registry. The pointer events only keep taps and outer lists out of it.
public sealed partial class CustomScrollRect : IDragHandler, IWheelHandler
{
    private const float LeastMomentum = 0.1f;
    private const float DragMemory = 0.6f;
    private const float Friction = 0.9f;
    private const float WheelSeconds = 0.07f;

    /// <summary>A touch on a list that is faster than this only stops it.</summary>
    private const float CatchMomentum = 12;

    private bool pulledFully;
    private float? wheelGoal;
    private float wheelVelocity;

    private string MyId { get; } = Guid.NewGuid().ToString();

    private float Resting => Math.Clamp(VirtualAnchoredPosition, CurrentYMin, Range);

    void IDragHandler.OnTouch(Pointer pointer)
    {
        if (MathF.Abs(Momentum) > CatchMomentum)
        {
            pointer.CancelClick();
        }
    }

    bool IDragHandler.TakesDrag(Pointer pointer) => !pointer.IsHorizontal;

    bool IWheelHandler.OnWheel(WheelTurn turn)
    {
        // Turns add up on the goal still being glided to, so quick strokes are not lost. At an end
        // the clamped goal equals the position, and false leaves the turn untaken.
        var goal = Math.Clamp((wheelGoal ?? VirtualAnchoredPosition) + turn.Distance, CurrentYMin, Range);
        (wheelGoal, Momentum) = (goal, 0);
        return goal != VirtualAnchoredPosition;
    }

    protected override void OnFrame()
    {
        Dock();
        var points = TouchPoint.GetTouchPoints();
        if (IsTouchedElsewhere(points))
        {
            return;
        }

        if (points is [{ State: not TouchState.begin } first, ..])
        {
            Drag(first.Delta?.Y ?? 0);
        }
        else if (wheelGoal is { } goal)
        {
            FollowWheel(Math.Clamp(goal, CurrentYMin, Range));
        }
        else if (MathF.Abs(Momentum) >= LeastMomentum || VirtualAnchoredPosition != Resting || LastPullProgress > 0)
        {
            Coast();
        }
    }

    private bool IsTouchedElsewhere(IReadOnlyList<TouchPoint> points)
    {
        var elsewhere = false;
        for (var i = 0; i < points.Count; i++)
        {
            // Only the first touch is tested, and only as it begins. The mark stays on it, so a
            // finger that started elsewhere and slides over the list still halts all motion here.
            if (i == 0 && points[i].State == TouchState.begin && !UiQuery.Reaches(points[i].Position.XY, Object))
            {
                points[i].InvalidatedBy.Add(MyId);
            }

            elsewhere |= points[i].InvalidatedBy.Contains(MyId);
        }

        return elsewhere;
    }

    private void Drag(float delta)
    {
        // Momentum blends in past frames: steady moves of 10 give 10, 16, 19.6 and near 25. Settle
        // replaces it once an end is passed.
        var next = VirtualAnchoredPosition + delta;
        (Momentum, wheelGoal) = (delta + Momentum * DragMemory, null);
        var passesAnEnd = next < CurrentYMin || next > Range;
        Settle(passesAnEnd ? VirtualAnchoredPosition + delta / ElasticResistanceDevider : next, dragged: true);
        pulledFully = !pullActionInprogress && VirtualAnchoredPosition <= -ElasticMaxOffset;
    }

    private void FollowWheel(float goal)
    {
        MoveTo(Glide.Towards(VirtualAnchoredPosition, goal, ref wheelVelocity, WheelSeconds));
        wheelGoal = VirtualAnchoredPosition == goal ? null : goal;
    }

    private void Coast()
    {
        if (pulledFully && PullAction is not null)
        {
            MvLog.Log("CustomScrollRect - Trigger custom action - top");
            (pullActionInprogress, pulledFully, Momentum) = (true, false, 0);
            PullAction(true);
            return;
        }

        var step = MathF.Abs(Momentum) < LeastMomentum ? 0 : Momentum;
        Momentum = step * Friction;
        Settle(VirtualAnchoredPosition + step, dragged: false);
    }

    /// <summary>Moves to a position as far as the ends allow, and lets an end that is passed pull back.</summary>
    private void Settle(float next, bool dragged)
    {
        next = Math.Clamp(next, MathF.Min(-ElasticMaxOffset, CurrentYMin), Range + ElasticMaxOffset);
        var end = Math.Clamp(next, IsElastic ? CurrentYMin : 0, Range);
        var beyond = next - end;
        if (beyond != 0)
        {
            // The spring pulls against the overshoot and weakens with it, so alone it would only
            // creep towards the end. Below LeastMomentum the content snaps there, unless a finger
            // holds it.
            Momentum = IsElastic ? -beyond * Time.Delta * ElasticMomentumMultiplier : 0;
            var springIsSpent = !dragged && MathF.Abs(Momentum) < LeastMomentum;
            beyond = springIsSpent || !IsElastic ? 0 : beyond;
        }

        ReportPull(beyond);
        MoveTo(end + beyond);
    }

    private void ReportPull(float beyond)
    {
        // The return to the end is reported once, as progress 0 with null, then nothing more. With
        // an ElasticMaxOffset of 120, 30 beyond gives 0.25.
        if (!pullActionInprogress && (beyond != 0 || LastPullProgress > 0))
        {
            LastPullProgress = MathF.Min(MathF.Abs(beyond) / ElasticMaxOffset, 1);
            PullToActionProgress?.Invoke(LastPullProgress, beyond == 0 ? null : beyond < 0);
        }
    }
}
