namespace MV.Engine.Input.Gestures;

/// <summary>
/// Reads a gesture from the touches, once added to the <see cref="GestureHost"/>. All recognizers run side by side.
/// </summary>
public abstract class GestureRecognizer
{
    /// <summary>Thresholds are given in inches of a phone's screen.</summary>
    protected const float PixelsPerInch = 400;

    private bool waitsForLift;

    public event Action<GestureRecognizer>? StateUpdated;

    public GestureState State { get; private set; } = GestureState.Possible;

    public int MinTouches { get; set; } = 1;

    public int MaxTouches { get; set; } = int.MaxValue;

    /// <summary>The middle of the fingers, in virtual pixels.</summary>
    public Vector2 Focus { get; private set; }

    protected bool IsUnderWay => State is GestureState.Began or GestureState.Executing;

    /// <summary>Drops the gesture silently and ignores the fingers until all are lifted.</summary>
    public void Reset()
    {
        Rest();
        waitsForLift = true;
    }

    internal void Feed(ReadOnlySpan<Touch> touches)
    {
        var (sum, lifted, cancelled) = (Vector2.Zero, 0, false);
        foreach (var touch in touches)
        {
            sum += touch.Position;
            lifted += touch.IsOver ? 1 : 0;
            cancelled |= touch.Phase == TouchPhase.Cancelled;
        }

        if (!waitsForLift && (cancelled || touches.Length > MaxTouches))
        {
            Finish(IsUnderWay ? GestureState.Ended : GestureState.Failed);
            waitsForLift = true;
        }
        else if (!waitsForLift && touches.Length >= MinTouches)
        {
            Focus = sum / touches.Length;
            Track(touches);
            if (touches.Length - lifted < MinTouches)
            {
                Finish(Conclude() ? GestureState.Ended : GestureState.Failed);
            }
        }

        waitsForLift &= lifted < touches.Length;
    }

    protected abstract void Track(ReadOnlySpan<Touch> touches);

    /// <summary>Forgets what was measured.</summary>
    protected abstract void Clear();

    /// <summary>Whether the gesture was made, now that the fingers are lifted.</summary>
    protected virtual bool Conclude() => IsUnderWay;

    /// <summary>Announces the beginning once. False when a listener turned the gesture down.</summary>
    protected bool Begin()
    {
        if (!IsUnderWay)
        {
            Announce(GestureState.Began);
        }

        return IsUnderWay;
    }

    protected void Announce(GestureState state)
    {
        State = state;
        StateUpdated?.Invoke(this);
    }

    private void Finish(GestureState outcome)
    {
        Announce(outcome);
        Rest();
    }

    private void Rest()
    {
        State = GestureState.Possible;
        Clear();
    }
}
