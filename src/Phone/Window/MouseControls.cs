using MV.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace MV.Phone.Window;

/// <summary>The mouse as fingers and as the hand that turns the phone.</summary>
internal sealed class MouseControls(SimulatedPhone phone, GlWindow window)
{
    private const int Finger = 0;

    /// <summary>At this rate the place seems to follow the pointer.</summary>
    private const float DegreesPerPixel = 0.05f;

    private readonly WheelGesture wheelGesture = new(phone.TwoFingers);
    private Drag drag;
    private bool isTurning;
    private Vector2 pointer;

    /// <summary>The pointer on the screen as its holder sees it, which differs from <see cref="pointer"/> while it is turned.</summary>
    private Vector2 seen;

    private enum Drag
    {
        None,
        OneFinger,
        TwoFingers,
    }

    public void Update() => wheelGesture.Update();

    public void OnButton(in SDL_MouseButtonEvent button)
    {
        Point(button.x, button.y);
        if (button.Button == SDLButton.SDL_BUTTON_RIGHT)
        {
            isTurning = button.down;
        }
        else if (button.Button == SDLButton.SDL_BUTTON_LEFT)
        {
            Lift();
            if (button.down)
            {
                Press();
            }
        }
    }

    public void OnMotion(in SDL_MouseMotionEvent motion)
    {
        // The place follows the pointer as the holder sees it, whichever way the phone is held.
        var before = seen;
        Point(motion.x, motion.y);
        if (isTurning && phone.ShowsCamera)
        {
            phone.Input.LookDrag += seen - before;
            var turn = (seen - before) * DegreesPerPixel;
            phone.Place.Pose.Turn(turn.X, turn.Y);
        }

        if (drag == Drag.OneFinger)
        {
            phone.Input.Move(Finger, pointer);
        }
        else if (drag == Drag.TwoFingers)
        {
            phone.TwoFingers.Move(pointer - TwoFingers.Centre);
        }
    }

    public void OnWheel(in SDL_MouseWheelEvent wheel)
    {
        Point(wheel.mouse_x, wheel.mouse_y);

        // Some desktops turn the wheel sideways while Shift is held.
        var notches = wheel.y != 0 ? wheel.y : wheel.x;
        var twists = IsHeld(SDL_Keymod.SDL_KMOD_SHIFT);
        if (!twists && UiQuery.TakesWheel(pointer))
        {
            phone.Input.TurnWheel(pointer, notches);
        }
        else if (drag == Drag.None && HasRoomForTwoFingers())
        {
            (twists ? wheelGesture.Twist : (Action<float>)wheelGesture.Pinch)(notches);
        }
    }

    private static bool IsHeld(SDL_Keymod modifier) => (SDL_GetModState() & modifier) != 0;

    /// <summary>On a form or a list, two fingers in the middle of the screen would press whatever lies there.</summary>
    private static bool HasRoomForTwoFingers()
    {
        var offset = TwoFingers.Offset(TwoFingers.RestingReach, 0);
        return IsFree(TwoFingers.Centre + offset) && IsFree(TwoFingers.Centre - offset);

        static bool IsFree(Vector2 point) => !UiQuery.TakesWheel(point) && UiQuery.HitAt(point)?.GetInParents<Control>() is null;
    }

    private void Press()
    {
        wheelGesture.End();
        drag = IsHeld(SDL_Keymod.SDL_KMOD_CTRL) ? Drag.TwoFingers : Drag.OneFinger;
        if (drag == Drag.OneFinger)
        {
            phone.Input.Press(Finger, pointer);
        }
        else
        {
            phone.TwoFingers.Press(pointer - TwoFingers.Centre);
        }
    }

    private void Lift()
    {
        if (drag == Drag.OneFinger)
        {
            phone.Input.Release(Finger, pointer);
        }
        else if (drag == Drag.TwoFingers)
        {
            phone.TwoFingers.Release();
        }

        drag = Drag.None;
    }

    /// <summary>Takes a point in the window, from its top left corner, as where the pointer is.</summary>
    private void Point(float x, float y)
    {
        var size = window.Size;
        var turned = window.IsTurned;
        var (left, top, wide, high) = turned
            ? Transposed(Display.FitInto(size.Height, size.Width))
            : Display.FitInto(size.Width, size.Height);

        // Where it is in the picture that the window shows, in shares from the lower left corner.
        var (across, up) = ((x - left) / wide, 1 - (y - top) / high);
        var screen = Canvas.Screen.Size;
        seen = new Vector2(across, up) * (turned ? new Vector2(screen.Y, screen.X) : screen);

        // The window shows the screen a quarter turn anticlockwise, with its top at the left and its right side on top.
        pointer = turned ? new Vector2(up, 1 - across) * screen : seen;

        static (int, int, int, int) Transposed((int X, int Y, int Width, int Height) place) =>
            (place.Y, place.X, place.Height, place.Width);
    }
}
