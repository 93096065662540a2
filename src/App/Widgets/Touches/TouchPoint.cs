using MV.Engine.Input;

namespace MV.Widgets.Touches;

/// <summary>
/// One finger across frames, shared by all that read touches themselves. A reader that finds at the beginning that a touch is
/// not its own adds its id to <see cref="InvalidatedBy"/> and ignores the touch from then on. One that must not act on a finger
/// that went down while it was not listening, such as on a dialog that has closed since, adds its id to
/// <see cref="TakenBy"/> at the beginning and acts only on the touches that hold it.
/// </summary>
public sealed class TouchPoint
{
    private static readonly WorldLocal<Registry> Shared = new(() => new Registry());

    private TouchPoint(Touch first)
    {
        FingerId = first.Id;
        StartPosition = Position = first.Position.WithZ();
        StartTime = Time.UtcNow;
    }

    public int FingerId { get; }

    public TouchState State { get; private set; }

    public Vector3 Position { get; private set; }

    /// <summary>The movement in this frame; none in the frame in which the finger went down.</summary>
    public Vector3? Delta { get; private set; }

    /// <summary>For a touch that nobody asked about at its beginning, where it was first seen.</summary>
    public Vector3 StartPosition { get; }

    /// <summary>Start minus position, when the finger was furthest from its start.</summary>
    public Vector3 MaxDelta { get; private set; }

    public DateTime StartTime { get; }

    public DateTime EndTime { get; private set; }

    public HashSet<string> InvalidatedBy { get; } = [];

    /// <summary>The readers that saw the finger go down and took the touch as their own.</summary>
    public HashSet<string> TakenBy { get; } = [];

    private bool UpdatedInThisFrame { get; set; }

    /// <summary>The fingers of this frame, oldest first. Ask in every frame and do not keep the list.</summary>
    public static IReadOnlyList<TouchPoint> GetTouchPoints() => Shared.Value.Refresh();

    public TimeSpan GetDuration() => EndTime - StartTime;

    private void Follow(Touch touch)
    {
        var before = Position;
        (Position, UpdatedInThisFrame) = (touch.Position.WithZ(), true);
        State = touch.Phase switch
        {
            TouchPhase.Began => TouchState.begin,
            TouchPhase.Ended => TouchState.end,
            TouchPhase.Cancelled => TouchState.none,
            _ => TouchState.drag,
        };

        if (State is TouchState.drag or TouchState.end)
        {
            Delta = Position - before;
            EndTime = State == TouchState.end ? Time.UtcNow : EndTime;
            MaxDelta = (StartPosition - Position).LengthSquared() > MaxDelta.LengthSquared()
                ? StartPosition - Position
                : MaxDelta;
        }
    }

    private sealed class Registry
    {
        private readonly List<TouchPoint> TouchPoints = [];
        private long updatedInFrame = -1;

        public List<TouchPoint> Refresh()
        {
            if (updatedInFrame == Time.Frame)
            {
                return TouchPoints;
            }

            updatedInFrame = Time.Frame;
            TouchPoints.RemoveAll(static point => point.State is TouchState.end or TouchState.none);
            TouchPoints.ForEach(static point => point.UpdatedInThisFrame = false);
            var touches = UserInput.Current.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                RecordOf(touches[i]).Follow(touches[i]);
            }

            TouchPoints.RemoveAll(static point => !point.UpdatedInThisFrame);
            return TouchPoints;
        }

        /// <summary>A new touch never continues the record of an earlier one with its finger id.</summary>
        private TouchPoint RecordOf(Touch touch)
        {
            foreach (var known in TouchPoints)
            {
                if (known.FingerId == touch.Id && touch.Phase != TouchPhase.Began)
                {
                    return known;
                }
            }

            TouchPoints.Add(new TouchPoint(touch));
            return TouchPoints[^1];
        }
    }
}
