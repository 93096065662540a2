/*
 * Keeps a Pointer for each finger whose press hit something and calls the handler interfaces with
 * it. Route takes the frame's touches first, then the wheel. Press picks the click target at once;
 * BeginDrag picks the drag target only after the finger has strayed past Slop. Follow then sends
 * to those stored objects, wherever the finger is by now. The wheel has no pointer: Turn remembers
 * its last taker instead.
 */
using MV.Engine.Input;

namespace MV.Engine.Ui.Pointers;

/// <summary>Turns touches and the wheel into events for the components under them.</summary>
internal sealed class PointerRouter
{
    /// <summary>A finger that strays further than this drags, and no longer clicks.</summary>
    private const float Slop = 28;

    /// <summary>Turns this close together stay with one list, even if another scrolls under the pointer.</summary>
    private const float WheelRunSeconds = 0.4f;

    /// <summary>
    /// By touch id. A press that hits nothing adds no entry, so the rest of that touch is ignored.
    /// </summary>
    private readonly Dictionary<int, Pointer> pointers = [];
    private (SceneObject? Target, Vector2 Position, float Time) lastWheel;

    public void Route(UserInput input)
    {
        for (var i = 0; i < input.AllTouches.Count; i++)
        {
            var touch = input.AllTouches[i];
            if (touch.Phase == TouchPhase.Began)
            {
                Press(touch);
            }
            else if (pointers.TryGetValue(touch.Id, out var pointer))
            {
                Follow(pointer, touch);
            }
        }

        if (input.Wheel is { } turn)
        {
            Turn(turn);
        }
    }

    /// <summary>The nearest object from <paramref name="node"/> upwards with a running handler that says yes.</summary>
    private static SceneObject? Nearest<THandler, TEvent>(SceneObject? node, TEvent happened, Func<THandler, TEvent, bool> takes)
    {
        for (; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                // For the wheel the question is also the delivery: OnWheel is called only here, so
                // the search has to stop at the first yes.
                if (node.Components[i] is { IsRunning: true } and THandler handler && takes(handler, happened))
                {
                    return node;
                }
            }
        }

        return null;
    }

    private static void Send<THandler>(SceneObject? node, Pointer pointer, Action<THandler, Pointer> call)
    {
        // Without a node the count is null and the comparison false, so an unset Pressed or
        // Dragged sends nothing.
        for (var i = 0; i < node?.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and THandler handler)
            {
                call(handler, pointer);
            }
        }
    }

    private static void BeginDrag(Pointer pointer)
    {
        // Set even if no handler takes the drag, so they are asked once per touch.
        pointer.HasMoved = true;
        pointer.CancelClick();
        pointer.Dragged = Nearest<IDragHandler, Pointer>(
            pointer.Target, pointer, static (handler, each) => handler.TakesDrag(each));
        Send<IDragHandler>(pointer.Dragged, pointer, static (handler, each) => handler.OnDragBegin(each));
    }

    private void Press(Touch touch)
    {
        var target = UiQuery.HitAt(touch.Position);
        // A hit on nothing gives null, which is not true either, so it also takes the focus away.
        if (UiSystem.Current.Focused is { } field && target?.IsWithin(field.Object) != true)
        {
            field.Blur();
        }

        if (target is null)
        {
            return;
        }

        var pointer = pointers[touch.Id] = new Pointer(touch, target);
        for (var node = target; node is not null; node = node.Parent)
        {
            Send<IDragHandler>(node, pointer, static (handler, each) => handler.OnTouch(each));
        }

        // Two fingers on one button are still one click.
        var pressed = Nearest<IPressHandler, Pointer>(target, pointer, static (_, _) => true);
        // The new pointer is already among these, but its own Pressed is still null and cannot
        // match a real target.
        pointer.Pressed = pointers.Values.Any(other => other.Pressed == pressed) ? null : pressed;
        Send<IPressHandler>(pointer.Pressed, pointer, static (handler, each) => handler.OnPress(each));
    }

    private void Follow(Pointer pointer, Touch touch)
    {
        (pointer.Position, pointer.Delta) = (touch.Position, touch.Delta);
        if (touch.IsOver)
        {
            pointers.Remove(touch.Id);
        }

        // Measured straight from the start: 20 across and 20 up is 28.3 and drags, while exactly
        // 28 still clicks.
        if (!pointer.HasMoved && pointer.Travel.Length() > Slop)
        {
            BeginDrag(pointer);
        }

        Send<IDragHandler>(pointer.Dragged, pointer, static (handler, each) => handler.OnDrag(each));
        if (!touch.IsOver)
        {
            return;
        }

        Send<IDragHandler>(pointer.Dragged, pointer, static (handler, each) => handler.OnDragEnd(each));
        Send<IPressHandler>(pointer.Pressed, pointer, static (handler, each) => handler.OnRelease(each));
        // A touch that is over in any other phase gets its release but no click.
        if (touch.Phase == TouchPhase.Ended && pointer.CanClick)
        {
            Send<IPressHandler>(pointer.Pressed, pointer, static (handler, each) => handler.OnClick(each));
        }
    }

    private void Turn(WheelTurn turn)
    {
        var hit = UiQuery.HitAt(turn.Position);
        // Each turn renews the time: with the pointer at rest, turns at 0, 0.3 and 0.6 seconds
        // form one run.
        var continues = Time.Elapsed - lastWheel.Time < WheelRunSeconds && lastWheel.Position == turn.Position
            && lastWheel.Target is { } last && hit?.IsWithin(last) == true;
        var taker = Nearest<IWheelHandler, WheelTurn>(
            continues ? lastWheel.Target : hit, turn, static (handler, each) => handler.OnWheel(each));
        lastWheel = (taker, turn.Position, Time.Elapsed);
    }
}
