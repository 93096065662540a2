namespace MV.Library.Drawer;

// The finger and the wheel.
public sealed partial class LibrarySwipeBehaviour
{
    private const string TouchClaim = "id123";
    private const float TapReach = 5;

    /// <summary>A list that is scrolled further than this keeps the finger for itself.</summary>
    private const float ListSlack = 20;

    /// <summary>One stroke of the wheel is many turns. These two keep it from running on through several states.</summary>
    private const float WheelPause = 0.35f;
    private const float WheelReach = 40;

    private static readonly TimeSpan Brief = TimeSpan.FromSeconds(0.3);

    private TouchPoint? finger;
    private bool IsVerticalDrag;
    private bool IsHorizontalDrag;
    private float UiTopToBeginningFinger;

    /// <summary>Noted at the start: a button may be gone by the time that the finger has left it.</summary>
    private bool beganWhereTapsAreIgnored;

    /// <summary>The finger's height when it took hold: at its start, or when the list let go of it.</summary>
    private float gripY;
    private float listLeftTopAt = float.MinValue;

    /// <summary>How far below an end state an upward drag may stop and still not reach the next one.</summary>
    public float endStateSwitchThreshHold { get; init; } = 100;

    public float VerticalDragThreshold { get; init; } = 50;

    public float HorizontalDragThreshold { get; init; } = 50;

    /// <summary>An area outside the drawer in which a drag may begin as well.</summary>
    public RectTransform? InitialTouchDetect { get; init; }

    /// <summary>A tap anywhere else closes the drawer.</summary>
    public List<RectTransform> IgnoreClicksWithin { get; } = [];

    private bool ListIsScrolled => animationTargetIndex == FullScreen && VerticalScrollView?.Content.AnchoredY > ListSlack;

    /// <summary>For a part of the drawer: the wheel over it raises and lowers the drawer.</summary>
    public WheelPaging MakeWheelHandler() =>
        new(StepByWheel) { CanStep = direction => direction < 0 || animationTargetIndex < FullScreen };

    /// <summary>Moves by one state, upwards for +1, unless the turn is the tail of a stroke that has done its work.</summary>
    private void StepByWheel(int direction)
    {
        if (MathF.Abs(Y - ValidEndstates[animationTargetIndex]) < WheelReach && Time.Elapsed - listLeftTopAt > WheelPause)
        {
            SetAnimatedTargetIndex(Math.Clamp(animationTargetIndex + direction, Closed, FullScreen));
        }
    }

    private void WatchList() => listLeftTopAt = ListIsScrolled ? Time.Elapsed : listLeftTopAt;

    /// <summary>True while a finger holds the drawer.</summary>
    private bool FollowFinger()
    {
        if (TouchPoint.GetTouchPoints() is not [var touch] || !GesturesEnabled || touch.InvalidatedBy.Contains(TouchClaim))
        {
            return false;
        }

        if (touch.State == TouchState.begin)
        {
            Begin(touch);
        }
        else if (touch != finger)
        {
            // It came down while the gestures were off, so nothing is known of its grip.
            return false;
        }
        else if (ListIsScrolled)
        {
            Grip(touch);
        }
        else if (touch.State == TouchState.drag)
        {
            Drag(touch);
        }
        else if (touch.State == TouchState.end)
        {
            Release(touch);
        }

        return true;
    }

    private void Begin(TouchPoint touch)
    {
        (finger, IsVerticalDrag, IsHorizontalDrag) = (touch, false, false);
        var point = touch.StartPosition.XY;
        beganWhereTapsAreIgnored = IgnoreClicksWithin.Exists(area => area.Object.IsActiveInWorld && area.Contains(point));
        if (RectTransform.Contains(point) || InitialTouchDetect?.Contains(point) == true)
        {
            Grip(touch);
        }
        else
        {
            touch.InvalidatedBy.Add(TouchClaim);
            Hide();
        }
    }

    private void Grip(TouchPoint touch) => (gripY, UiTopToBeginningFinger) = (touch.Position.Y, Y - touch.Position.Y);

    private void Drag(TouchPoint touch)
    {
        IsVerticalDrag |= MathF.Abs(touch.Position.Y - gripY) > VerticalDragThreshold;
        IsHorizontalDrag |= !IsVerticalDrag && MathF.Abs(touch.Position.X - touch.StartPosition.X) > HorizontalDragThreshold;
        if (!IsVerticalDrag || IsHorizontalDrag)
        {
            return;
        }

        Y = Math.Clamp(touch.Position.Y + UiTopToBeginningFinger, ValidEndstates[Closed], ValidEndstates[FullScreen]);
        if (animationTargetIndex == FullScreen)
        {
            SetScroll(touch.Position.Y >= gripY);
        }
    }

    private void Release(TouchPoint touch)
    {
        var wasBrief = touch.GetDuration() < Brief;
        if (IsVerticalDrag && !IsHorizontalDrag)
        {
            SetAnimatedTargetIndex(touch.Position.Y >= gripY ? StateAfterRaising(wasBrief) : StateAfterLowering(wasBrief));
            Velocity = 0;
        }
        else if (wasBrief && touch.MaxDelta.Length() < TapReach)
        {
            Tap();
        }
    }

    private int StateAfterRaising(bool flicked)
    {
        var state = ValidEndstates.Length - Math.Max(ValidEndstates.Count(end => end > Y - endStateSwitchThreshHold), 1);
        return flicked && state == animationTargetIndex ? Math.Min(state + 1, FullScreen) : state;
    }

    private int StateAfterLowering(bool flicked)
    {
        var state = Math.Max(ValidEndstates.Count(end => end <= Y) - 1, Closed);
        return flicked && state == animationTargetIndex ? Math.Max(state - 1, Closed) : state;
    }

    private void Tap()
    {
        MvLog.Log("LibrarySwipeBehaviour - click detected");
        if (beganWhereTapsAreIgnored)
        {
            MvLog.Log("LibrarySwipeBehaviour - click ignored");
        }
        else
        {
            Hide();
        }
    }
}
