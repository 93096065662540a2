namespace MV.Engine.Input;

// Events wait in one queue, and a frame takes as many as it can show in their order. So a press and its release are never
// merged, however fast they come, and text typed after a tap finds the field focused.
public sealed partial class UserInput
{
    private readonly Queue<Pending> pending = new();

    /// <summary>Everything fed so far has been shown to a frame.</summary>
    public bool IsDrained => pending.Count == 0;

    public void Press(int finger, Vector2 position) => Feed(finger, TouchPhase.Began, position);

    public void Move(int finger, Vector2 position) => Feed(finger, TouchPhase.Moved, position);

    public void Release(int finger, Vector2 position) => Feed(finger, TouchPhase.Ended, position);

    public void Cancel(int finger) => Feed(finger, TouchPhase.Cancelled, default);

    public void TurnWheel(Vector2 position, float notches) => pending.Enqueue(new Pending(Wheel: new(position, notches)));

    public void PressKey(Key key, bool shift = false, bool control = false) =>
        pending.Enqueue(new Pending(Stroke: new(key, shift, control)));

    public void Type(string text) => pending.Enqueue(new Pending(Stroke: new(Key.None, Text: text)));

    public void PressBack() => pending.Enqueue(new Pending());

    private void Feed(int finger, TouchPhase phase, Vector2 position) =>
        pending.Enqueue(new Pending(new(finger, phase, position)));

    private bool TryApply(Pending next)
    {
        if (BackPressed)
        {
            return false;
        }

        switch (next)
        {
            case { Touch: { } touch }:
                return keys.Count == 0 && TryApply(touch);
            case { Stroke: { } stroke }:
                keys.Add(stroke);
                break;
            case { Wheel: { } turn }:
                Wheel = turn with { Notches = turn.Notches + (Wheel?.Notches ?? 0) };
                break;
            default:
                BackPressed = InterceptBack?.Invoke() != true;
                break;
        }

        return true;
    }

    private bool TryApply(Touch change)
    {
        var index = IndexOfFinger(change.Id);
        if (index < 0)
        {
            if (change.Phase == TouchPhase.Began)
            {
                allTouches.Add(change with { BelongsToSystem = IsOnSystemSheet?.Invoke(change.Position) == true });
            }

            return true;
        }

        var known = allTouches[index];
        if (known.Phase == TouchPhase.Began || known.IsOver)
        {
            return false;
        }

        // A second press of a finger that is down means that its release was lost.
        if (change.Phase is TouchPhase.Began or TouchPhase.Cancelled)
        {
            allTouches[index] = known with { Phase = TouchPhase.Cancelled };
            return change.Phase == TouchPhase.Cancelled;
        }

        var delta = known.Delta + change.Position - known.Position;
        allTouches[index] = known with { Phase = change.Phase, Position = change.Position, Delta = delta };
        return true;
    }

    private int IndexOfFinger(int finger)
    {
        var index = allTouches.Count - 1;
        while (index >= 0 && allTouches[index].Id != finger)
        {
            index--;
        }

        return index;
    }

    /// <summary>One of the three, or Back when all are absent.</summary>
    private readonly record struct Pending(Touch? Touch = null, KeyStroke? Stroke = null, WheelTurn? Wheel = null);
}
