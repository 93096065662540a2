/*
 * Lets a single finger drag the pages and decides on its release whether to turn one. OnFrame
 * sends a new touch to Begin and the held one to Follow; no touch, several touches or an
 * invalidated one end the hold. Hold sets the finger and stops or restarts the glide of the pages
 * together, so the two stay in step.
 */
namespace MV.Social.Feed;

public sealed partial class FullScreenSwipeBehaviour
{
    private const string myId = "id123";

    /// <summary>Compared with a squared length.</summary>
    private const float IsClickThreshhold = 50;

    private static readonly TimeSpan LongestFlick = TimeSpan.FromSeconds(0.3);

    /// <summary>The finger that the pages follow.</summary>
    private TouchPoint? held;

    private float SlowSwipethreshhold => Container.Height / 4;

    protected override void OnFrame()
    {
        var touches = TouchPoint.GetTouchPoints();
        if (Items.Count == 0 || touches is not [var touch] || touch.InvalidatedBy.Contains(myId))
        {
            LetGo();
        }
        else if (touch.State == TouchState.begin)
        {
            Begin(touch);
        }
        else if (touch == held)
        {
            Follow(touch);
        }
    }

    /// <summary>
    /// Otherwise pages disabled in mid-drag would stay cut off from their targets.
    /// </summary>
    protected override void OnDisable() => LetGo();

    /// <summary>A touch on whatever lies over the pages, such as a sheet, is not theirs.</summary>
    private void Begin(TouchPoint touch)
    {
        if (UiQuery.Reaches(touch.Position.AsVector2(), Object))
        {
            Hold(touch);
        }
        else
        {
            touch.InvalidatedBy.Add(myId);
        }
    }

    private void Follow(TouchPoint touch)
    {
        if (touch.State == TouchState.drag)
        {
            foreach (var item in Items)
            {
                item.Move(touch.Delta?.Y ?? 0);
            }

            return;
        }

        var downwards = touch.StartPosition.Y - touch.Position.Y;
        // A flick needs a MaxDelta longer than about 7.07 units (the root of 50) within 0.3
        // seconds. A slower swipe must cover over a quarter of the height, so more than 400 in a
        // container of 1600.
        var isFlick = touch.MaxDelta.LengthSquared() > IsClickThreshhold && touch.GetDuration() < LongestFlick;
        if (touch.State == TouchState.end && (isFlick || MathF.Abs(downwards) > SlowSwipethreshhold))
        {
            // With y growing upwards, a finger that goes from 300 to 700 gives -400 and turns
            // onwards.
            Turn(downwards < 0 ? 1 : -1);
        }

        LetGo();
    }

    private void LetGo()
    {
        if (held is not null)
        {
            Hold(null);
        }
    }

    private void Hold(TouchPoint? touch)
    {
        held = touch;
        foreach (var item in Items)
        {
            item.SetMoveToTargetLocation(touch is null);
        }
    }
}
