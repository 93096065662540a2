/*
 * Moves or resizes a rectangle from the raw touches of each frame. A touch is judged once, when it
 * begins, and the ids that pass are kept; then one valid moving finger shifts the rectangle, or
 * two valid fingers resize it by the change in their distance since the last frame. Both paths
 * clamp against the parent's size, with positions counted from its bottom left corner.
 */
using MV.Engine.Input;

namespace MV.Widgets.Touches;

/// <summary>
/// Lets one finger drag a rectangle and two resize it, within this object's parent. The rectangle's anchor and pivot must be
/// its parent's bottom left corner.
/// </summary>
public sealed class MoveGesture : Component
{
    private const float SmallestShare = 0.25f;
    private const float SmallestPinch = 0.0001f;

    /// <summary>The fingers that began where a gesture may.</summary>
    private readonly HashSet<int> validFingers = [];

    /// <summary>
    /// The two fingers and their distance in the last frame, or null unless exactly two valid ones
    /// were down. The first frame of a pinch therefore only measures.
    /// </summary>
    private ScalingBond? bond;

    public required RectTransform ObjectToMove { get; init; }

    public required RectTransform TouchMustStartWithin { get; init; }

    public List<RectTransform> TouchMustNotStartWithin { get; init; } = [];

    private Vector2 Room => ((RectTransform)Transform.Parent!).Size;

    protected override void OnFrame()
    {
        var touches = UserInput.Current.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            MvLog.Trace($"Touch: {i} - {touches[i].Id} - {touches[i].Phase}");
            Judge(touches[i], isAlone: touches.Count == 1);
        }

        if (touches is [{ Phase: TouchPhase.Moved } only] && validFingers.Contains(only.Id))
        {
            var wanted = ObjectToMove.AnchoredPosition + only.Delta;
            // The lower bound is applied last, so a rectangle larger than its parent rests at 0.
            // One 300 wide in a room of 400 can move from 0 to 100.
            ObjectToMove.AnchoredPosition = Vector2.Max(Vector2.Min(wanted, Room - ObjectToMove.Size), Vector2.Zero);
        }

        var last = bond;
        bond = touches is [var first, var second] && validFingers.Contains(first.Id) && validFingers.Contains(second.Id)
            ? new ScalingBond(first.Id, second.Id, Vector2.Distance(first.Position, second.Position))
            : null;
        // Distances compare only within the same pair; a swapped finger would otherwise make the
        // size jump.
        if (bond is { } now && last is { } before && (now.First, now.Second) == (before.First, before.Second))
        {
            Resize(now.Distance - before.Distance);
        }
    }

    private void Judge(Touch touch, bool isAlone)
    {
        if (touch.Phase != TouchPhase.Began)
        {
            return;
        }

        // With other touches present, a finger may begin outside the start area, but the excluded
        // areas still apply.
        var valid = !isAlone || TouchMustStartWithin.Contains(touch.Position);
        foreach (var excluded in TouchMustNotStartWithin)
        {
            valid &= !excluded.Contains(touch.Position);
        }

        // Ids outlast their touches in the set, so a reused id that fails must be removed.
        _ = valid ? validFingers.Add(touch.Id) : validFingers.Remove(touch.Id);
    }

    /// <summary>
    /// The height grows by the change, the width in proportion, about the centre. An axis that gets too small stays.
    /// </summary>
    private void Resize(float change)
    {
        if (MathF.Abs(change) < SmallestPinch)
        {
            return;
        }

        var (oldPlace, oldSize) = (ObjectToMove.AnchoredPosition, ObjectToMove.Size);
        // A size of 200 by 100 and a change of 10 give a growth of 20 by 10, and the corner moves
        // back by 10 and 5.
        var growth = new Vector2(oldSize.X / oldSize.Y * change, change);
        var place = Vector2.Max(oldPlace - growth / 2, Vector2.Zero);
        var size = Vector2.Min(oldSize + growth, Room - place);
        // Judged for each axis by itself: in a room 400 wide, a width below 100 is refused
        // together with its shift, while the height may still change.
        var tooSmall = Vector2.LessThan(size, Room * SmallestShare);
        ObjectToMove.Size = Vector2.ConditionalSelect(tooSmall, oldSize, size);
        ObjectToMove.AnchoredPosition = Vector2.ConditionalSelect(tooSmall, oldPlace, place);
    }

    private readonly record struct ScalingBond(int First, int Second, float Distance);
}
