namespace MV.Engine.Input.Gestures;

/// <summary>
/// A gesture that reports a change in every frame. What gathered below the threshold comes with the first
/// <see cref="GestureState.Executing"/>, so nothing is lost; in all other states the change is nil.
/// </summary>
public abstract class ContinuousRecognizer(float threshold) : GestureRecognizer
{
    private Vector2 gathered;

    protected Vector2 Change { get; private set; }

    protected abstract Vector2 Measure(ReadOnlySpan<Touch> touches);

    /// <summary>
    /// The line between the first two fingers in the last frame and in this one; false when it is too short to read.
    /// </summary>
    protected static bool TryGetSpans(ReadOnlySpan<Touch> touches, out Vector2 before, out Vector2 now)
    {
        now = touches.Length < 2 ? default : touches[1].Position - touches[0].Position;
        before = touches.Length < 2 ? default : now - touches[1].Delta + touches[0].Delta;
        return now.LengthSquared() > 1 && before.LengthSquared() > 1;
    }

    protected sealed override void Track(ReadOnlySpan<Touch> touches)
    {
        gathered += Measure(touches);
        if (gathered.Length() > (IsUnderWay ? 0 : threshold) && Begin())
        {
            Change = gathered;
            Announce(GestureState.Executing);
            Clear();
        }
    }

    protected sealed override void Clear() => gathered = Change = Vector2.Zero;
}
