/*
 * Checks that wheel turns and Ctrl+drags act on the selected item as gestures do, whether the
 * pointer is on it or beside it. Each helper pushes an event into SDL's queue and then calls Step,
 * which moves the phone's clock and lets the window run one frame. The gestures of the test follow
 * one another on the same robot, so each is judged against a Look taken just before it. Hold sets
 * the modifier keys for SDL as a whole, so they have to be released after each gesture.
 */
using MV.Ar.Items;
using MV.Engine.Rendering;
using MV.Phone.Window;
using MV.Tests.Support;
using SDL;
using static MV.App.Tests.Ar.Cameras.CameraUse;
using static SDL.SDL3;

namespace MV.App.Tests.Ar.Cameras;

/// <summary>The desktop's wheel and mouse on the placed items, through SDL's own queue into a window that nobody sees.</summary>
public sealed unsafe class CreatorWindowTests : IDisposable
{
    /// <summary>The window's pixels for each virtual one.</summary>
    private const float WindowScale = (float)GlWindow.DefaultWidth / Display.Width;

    private readonly TestPhone phone = TestPhone.AsGuest();
    private readonly PhoneWindow window;

    public CreatorWindowTests()
    {
        window = new PhoneWindow(phone.Phone, GlWindow.Offscreen());
        phone.StartCreating();
    }

    private enum Modifier
    {
        None,
        Shift,
        Ctrl,
    }

    public void Dispose()
    {
        // The modifier state belongs to SDL and outlives this instance. A gesture that throws
        // midway would otherwise leave a key held for the next test.
        SDL_SetModState(SDL_Keymod.SDL_KMOD_NONE);
        phone.Dispose();
    }

    [Fact]
    public void TheWheelAndCtrlDragOnOrBesideTheSelectedItemChangeItAndNeverDropIt()
    {
        var robot = phone.Place("AddLibraryItem", "Robot");
        var on = Camera.Main!.WorldToScreen(robot.GetBounds().Center).XY;
        var beside = OpenView;
        // Each entry names a gesture, does it and judges the change. The click moves by one pixel,
        // so any look is accepted and just the selection counts. The other limits are lower
        // bounds: two notches must enlarge by more than 1.2, one notch back must shrink by more
        // than 1.1.
        var gestures = new (string Name, Action Do, Func<Look, Look, bool> Changed)[]
        {
            ("Ctrl+click on it", () => CtrlDrag(on + new Vector2(60, 0), on + new Vector2(61, 0)), (_, _) => true),
            ("wheel on it", () => Wheel(on, 2), (was, now) => now.Scale > was.Scale * 1.2f),
            ("wheel beside it", () => Wheel(beside, -1), (was, now) => now.Scale < was.Scale / 1.1f),
            ("wheel on a busy machine", () => Wheel(on, 1, secondsAFrame: 0.4), (was, now) => now.Scale > was.Scale * 1.1f),
            ("Shift+wheel on it", () => Wheel(on, 2, Modifier.Shift), (was, now) => Turned(was, now) > 20),
            ("Shift+wheel beside it", () => Wheel(beside, -1, Modifier.Shift), (was, now) => Turned(was, now) > 10),
            ("Ctrl+drag out from it", () => CtrlDrag(on + new Vector2(40, 0), on + new Vector2(160, 0)),
                (was, now) => now.Scale > was.Scale * 1.2f),
            ("Ctrl+drag around beside it", () => CtrlDrag(beside, Rotated(beside, 25)), (was, now) => Turned(was, now) > 15),
        };

        foreach (var (name, act, changed) in gestures)
        {
            // Look is a value, so this keeps the state from before the gesture while the robot
            // goes on changing.
            var was = Look.Of(robot);
            act();
            Assert.True(Placement.CurrentContentItemBehaviour == robot, $"{name} dropped the selection");
            Assert.True(changed(was, Look.Of(robot)), $"{name} left the robot as it was");
        }
    }

    private static float Turned(Look was, Look now) => was.Rotation.AngleTo(now.Rotation);

    /// <summary>A point turned about the screen's centre, anticlockwise.</summary>
    private static Vector2 Rotated(Vector2 point, float degrees)
    {
        // Virtual y runs upwards, so a positive angle turns anticlockwise. A point 100 to the
        // right of the centre, turned by 90 degrees, gets the offset (100 * 0 - 0 * 1, 100 * 1 + 0
        // * 0) = (0, 100), straight above it.
        var centre = Display.Size / 2;
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegreesToRadians);
        var offset = point - centre;
        return centre + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }

    /// <summary>
    /// SDL counts y from the top, so y is turned over before it is scaled: the virtual point (0,
    /// Display.Height) becomes the window's corner (0, 0).
    /// </summary>
    private static Vector2 InWindow(Vector2 point) => new(point.X * WindowScale, (Display.Height - point.Y) * WindowScale);

    /// <summary>
    /// SDL copies the event into its queue, so the parameter's address need not outlast the call.
    /// </summary>
    private static void Send(SDL_Event happened) => SDL_PushEvent(&happened);

    /// <summary>
    /// Replaces the whole modifier state, so None lets go of whatever was held.
    /// </summary>
    private static void Hold(Modifier modifier) => SDL_SetModState(modifier switch
    {
        Modifier.Shift => SDL_Keymod.SDL_KMOD_LSHIFT,
        Modifier.Ctrl => SDL_Keymod.SDL_KMOD_LCTRL,
        _ => SDL_Keymod.SDL_KMOD_NONE,
    });

    private void Wheel(Vector2 at, float notches, Modifier modifier = Modifier.None, double secondsAFrame = 1 / 60.0)
    {
        Hold(modifier);
        var point = InWindow(at);
        Send(new() { wheel = new() { type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL, y = notches, mouse_x = point.X, mouse_y = point.Y } });
        Step(secondsAFrame);
        // The touches that stand for the wheel can last beyond its event, so frames run until none
        // is left. The limit of 200 turns a stuck gesture into a failed check instead of an
        // endless loop.
        for (var frame = 0; frame < 200 && phone.Phone.Input.Touches.Count > 0; frame++)
        {
            Step(secondsAFrame);
        }

        // Released after the touches have ended, so that the modifier holds for the whole gesture.
        Hold(Modifier.None);
        Step(secondsAFrame);
    }

    private void CtrlDrag(Vector2 from, Vector2 to)
    {
        const int Moves = 12;
        Hold(Modifier.Ctrl);
        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, from);
        // Twelve even moves at 1/12, 2/12 and so on up to 12/12, which is the end point itself.
        // The float counter keeps the division from being cut to whole numbers.
        for (var move = 1f; move <= Moves; move++)
        {
            var point = InWindow(Vector2.Lerp(from, to, move / Moves));
            Send(new() { motion = new() { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = point.X, y = point.Y } });
            Step();
        }

        Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, to);
        Hold(Modifier.None);
    }

    private void Button(SDL_EventType type, Vector2 at)
    {
        var (point, down) = (InWindow(at), type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN);
        Send(new() { button = new() { type = type, button = (byte)SDLButton.SDL_BUTTON_LEFT, down = down, x = point.X, y = point.Y } });
        Step();
        Step();
    }

    private void Step(double seconds = 1 / 60.0)
    {
        // The clock moves first, so that the window's frame sees the time that has passed.
        phone.Clock.Advance(TimeSpan.FromSeconds(seconds));
        window.Step();
    }

    /// <summary>What the gestures change of an item.</summary>
    private readonly record struct Look(float Scale, Quaternion Rotation)
    {
        /// <summary>
        /// One axis stands for the size, which is enough while an item is scaled evenly.
        /// </summary>
        public static Look Of(SlamContentItemBehaviour item) =>
            new(item.ContentContainer.LocalScale.X, item.GetRotateTarget().Rotation);
    }
}
