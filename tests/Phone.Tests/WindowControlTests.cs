/*
 * Drives the phone window with mouse, wheel and keyboard events and checks what reaches the phone:
 * gestures, clicks, typed text and turns of the phone in its place. The constructor builds a phone
 * on a driven clock, an offscreen window and a driver, and hangs up two recognizers that gather
 * their results in scale and degrees. The helpers Wheel, Drag and PressKey put events into SDL's
 * queue and then step frames so that they are handled. SDL's modifier state is shared by the whole
 * process, so a test sets it before its events and Dispose clears it.
 */
using MV.Engine.Input.Gestures;
using MV.Engine.Rendering;
using MV.Engine.Ui;
using MV.Engine.Ui.Controls;
using MV.Engine.Ui.Graphics;
using MV.Phone.Driving;
using MV.Phone.Window;
using MV.Tests.Support;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Texture = MV.Engine.Rendering.Texture;

namespace MV.Phone.Tests;

/// <summary>The events go through SDL's own queue, into a window that nobody sees.</summary>
public sealed unsafe class WindowControlTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DrivenClock clock = new();
    private readonly SimulatedPhone phone;
    private readonly GlWindow glWindow = GlWindow.Offscreen();
    private readonly PhoneWindow window;
    private readonly Driver driver;
    private float scale = 1;
    private float degrees;

    public WindowControlTests()
    {
        phone = new SimulatedPhone(new PhoneOptions { DataFolder = folder.Path, Clock = clock });
        window = new PhoneWindow(phone, glWindow);
        driver = new Driver(phone, clock) { Window = window, Hurries = true };

        var (pinch, twist) = (new PinchRecognizer(), new TwistRecognizer());
        // Pinch steps are factors and multiply, starting from 1, while twist steps are angles and
        // add up, starting from 0.
        pinch.StateUpdated += _ => scale *= pinch.ScaleMultiplier;
        twist.StateUpdated += _ => degrees += twist.DeltaDegrees;
        GestureHost.Current.Add(pinch);
        GestureHost.Current.Add(twist);
    }

    public void Dispose()
    {
        // Without this, a Shift or Control set by one test would still be held in the next.
        SDL_SetModState(SDL_Keymod.SDL_KMOD_NONE);
        phone.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TheWheelPinchesAndWithShiftTwistsAndThenTheScreenIsStill()
    {
        Wheel(3);
        // A notch is a factor of about 1.12, and 1.12 three times over is about 1.40.
        Assert.InRange(scale, 1.3f, 1.45f);

        SDL_SetModState(SDL_Keymod.SDL_KMOD_LSHIFT);
        Wheel(-3);
        // A notch twists by about 12 degrees, so three notches back come to about -36.
        Assert.InRange(degrees, -37, -30);
        Assert.Empty(phone.Input.Touches);

        // Once the gesture is over nothing changes, so a second of waiting must not draw a single
        // frame.
        var drawn = window.DrawnFrames;
        driver.Wait(1);
        Assert.Equal(drawn, window.DrawnFrames);
    }

    [Fact]
    public void OnFramesSlowerThanTheWheelRestsANotchIsGivenWhole()
    {
        SDL_SetModState(SDL_Keymod.SDL_KMOD_LSHIFT);
        // At 0.4 seconds a frame the wheel comes to rest between two frames, and the notch must
        // still arrive in full, as about 12 degrees.
        Wheel(1, secondsAFrame: 0.4);
        Assert.InRange(degrees, 11.5f, 12.5f);

        SDL_SetModState(SDL_Keymod.SDL_KMOD_NONE);
        Wheel(-1, secondsAFrame: 0.4);
        // One notch back divides by 1.12, which gives about 0.89, with one percent of room on
        // either side.
        Assert.InRange(scale, 0.99f / 1.12f, 1.01f / 1.12f);
        Assert.Empty(phone.Input.Touches);
    }

    [Fact]
    public void TheWheelNeverPressesAButtonButAClickDoes()
    {
        var clicks = 0;
        phone.World.Add(SceneObject.Ui("Page", new Canvas()))
            .Holding(SceneObject.Ui("Button", new Button(() => clicks++)).Filling(new Insets(Top: 900)));

        Wheel(1);
        Assert.Equal(0, clicks);

        // A drag that ends where it starts is a click. The button leaves the top 900 units of the
        // page free, so the click at 100 misses it and the one at 800 hits.
        Drag(SDLButton.SDL_BUTTON_LEFT, new Vector2(200, 100), new Vector2(200, 100));
        Drag(SDLButton.SDL_BUTTON_LEFT, new Vector2(200, 800), new Vector2(200, 800));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ControlDragIsTwoFingersAndRightDragTurnsThePhoneWhileItsCameraShows()
    {
        var pose = phone.Place.Pose.Current;
        SDL_SetModState(SDL_Keymod.SDL_KMOD_LCTRL);
        // Moving the pointer 50 to the right is expected to bring the two fingers to nearly twice
        // their distance, and to leave the phone's pose alone.
        Drag(SDLButton.SDL_BUTTON_LEFT, new Vector2(266, 432), new Vector2(316, 432));
        Assert.InRange(scale, 1.8f, 2.05f);
        Assert.Equal(pose, phone.Place.Pose.Current);

        // No camera shows the place yet, so the same right drag that turns the phone further down
        // must do nothing here.
        Drag(SDLButton.SDL_BUTTON_RIGHT, new Vector2(200, 400), new Vector2(300, 400));
        Assert.Equal(pose, phone.Place.Pose.Current);

        phone.World.Add(new SceneObject("Camera")).Add(new Camera { ShowsPlace = true });
        Drag(SDLButton.SDL_BUTTON_RIGHT, new Vector2(200, 400), new Vector2(300, 400));
        // Forward swings towards larger X, which is a turn to the right.
        Assert.True((phone.Place.Pose.Current.Rotation * Vector3.Forward).X > (pose.Rotation * Vector3.Forward).X + 0.1f);
    }

    [Fact]
    public void TabEntersAFieldKeysEditItAndEscapeClosesTheControls()
    {
        var field = new TextField();
        phone.World.Add(SceneObject.Ui("Page", new Canvas())).Holding(SceneObject.Ui("Name", field).Sized(800, 140));
        PressKey(SDL_Keycode.SDLK_TAB);

        // The event carries only a pointer to the text, so it has to be handled while the bytes
        // are pinned; the key press inside the block steps the frames that do so. A u8 literal is
        // followed by a zero byte, which ends the text for SDL.
        fixed (byte* typed = "Grüße 🎉!"u8)
        {
            Send(new() { text = new() { type = SDL_EventType.SDL_EVENT_TEXT_INPUT, text = typed } });
            PressKey(SDL_Keycode.SDLK_BACKSPACE);
        }

        // Only the exclamation mark is gone, and the emoji before it, two chars in a C# string, is
        // still whole.
        Assert.Equal("Grüße 🎉", field.Value);

        PressKey(SDL_Keycode.SDLK_F1);
        driver.Tap("LightsOff");
        Assert.False(phone.Place.LightsOn);
        PressKey(SDL_Keycode.SDLK_ESCAPE);
        driver.WaitUntil(() => !driver.Shows("Phone controls"));
    }

    [Fact]
    public void HeldSidewaysTheWindowIsWideShowsTheScreenAsItsHolderSeesItAndAClickTapsWhatIsUnderThePointer()
    {
        var clicks = 0;
        var red = Color.Hex(0xD02020);
        phone.World.Add(SceneObject.Ui("Page", new Canvas())).Holding(SceneObject
            .Ui("Corner", new Image { Color = red }, new Button(() => clicks++)).Sized(270, 216).Pinned(Anchors.TopLeft));
        var upright = glWindow.Size;

        phone.IsLandscape = true;
        driver.Step(2);
        // Width and height have changed places, so every position below is worked out from the new
        // size.
        Assert.Equal((upright.Height, upright.Width), glWindow.Size);

        // The screen's top left corner lies at the window's lower left; where it lay before, the screen's top right is now.
        var (width, height) = glWindow.Size;
        var corner = new Vector2(0.05f * width, 0.875f * height);
        Drag(SDLButton.SDL_BUTTON_LEFT, new Vector2(0.05f * width, 0.05f * height), new Vector2(0.05f * width, 0.05f * height));
        Assert.Equal(0, clicks);
        Drag(SDLButton.SDL_BUTTON_LEFT, corner, corner);
        Assert.Equal(1, clicks);

        driver.Step(30);
        driver.ShotSize = (upright.Width, upright.Height);
        using var seen = driver.Shot();
        using var shown = Shown();
        Assert.Equal((seen.Width, seen.Height), (shown.Width, shown.Height));
        // ReadPixels delivers the bottom row first, so row height / 5 lies a fifth of the way up
        // from the lower edge.
        Assert.True(Near(Pixel.From(red), shown.GetPixel(width / 12, height / 5)), "the screen's top left corner is not at the lower left");
        // Pixels are compared in pairs by position, which needs the equal sizes asserted above.
        // One percent may differ.
        var (same, pixels) = (seen.GetPixels().Zip(shown.GetPixels()).Count(pair => Near(pair.First, pair.Second)), width * height);
        Assert.True(same > pixels * 0.99, $"only {same} of {pixels} pixels are as the holder sees them");
    }

    [Fact]
    public void HeldSidewaysTheRightDragTurnsThePhoneAsItsHolderSeesItAndTurnedBackTheWindowIsAsItWas()
    {
        var upright = glWindow.Size;
        phone.World.Add(new SceneObject("Camera")).Add(new Camera { ShowsPlace = true });
        phone.IsLandscape = true;
        driver.Step(2);
        Assert.Equal((upright.Height, upright.Width), glWindow.Size);

        var pose = phone.Place.Pose.Current;
        Drag(SDLButton.SDL_BUTTON_RIGHT, new Vector2(400, 200), new Vector2(500, 200));
        var (before, after) = (pose.Rotation * Vector3.Forward, phone.Place.Pose.Current.Rotation * Vector3.Forward);
        Assert.True(after.X > before.X + 0.1f, "a drag to the right does not turn the phone to the right");
        // The drag goes straight to the right, so forward must not tilt up or down.
        Assert.Equal(before.Y, after.Y, 0.01);

        phone.IsLandscape = false;
        driver.Step(2);
        Assert.Equal(upright, glWindow.Size);
    }

    /// <summary>
    /// Adds up the differences of the three colour channels and allows 6 in all; alpha is not
    /// compared.
    /// </summary>
    private static bool Near(Pixel one, Pixel other) =>
        Math.Abs(one.R - other.R) + Math.Abs(one.G - other.G) + Math.Abs(one.B - other.B) <= 6;

    /// <summary>
    /// SDL copies the event into its queue, so the address of the parameter need not outlive the
    /// call.
    /// </summary>
    private static void Send(SDL_Event happened) => SDL_PushEvent(&happened);

    /// <summary>What the window shows, read back from it.</summary>
    private Texture Shown()
    {
        // An unchanged world is not drawn again, so the frame has to be asked for before its
        // pixels are read. Framebuffer 0 is the window's own.
        phone.World.Invalidate();
        window.Step();
        var (width, height) = glWindow.PixelSize;
        var pixels = new Pixel[width * height];
        using var gl = GL.GetApi(glWindow.GetProcAddress);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return new Texture(width, height, pixels);
    }

    private void PressKey(SDL_Keycode key)
    {
        Send(new() { key = new() { type = SDL_EventType.SDL_EVENT_KEY_DOWN, key = key, down = true } });
        driver.Step(2);
    }

    private void Wheel(float notches, double? secondsAFrame = null)
    {
        Send(new() { wheel = new() { type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL, y = notches, mouse_x = 100, mouse_y = 100 } });
        if (secondsAFrame is not { } seconds)
        {
            driver.Step(40);
            return;
        }

        // As on a busy machine, where the world takes longer for a frame than the wheel takes to rest.
        for (var frame = 0; frame < 40; frame++)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
            window.Step();
        }
    }

    private void Drag(SDLButton button, Vector2 from, Vector2 to)
    {
        const int Moves = 10;
        Switch(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, from);
        // Ten moves end exactly on the target: from 200 to 300 they go 210, 220 and so on up to
        // 300. A frame is stepped after each, so that the phone sees a path and not one jump.
        for (var move = 1f; move <= Moves; move++)
        {
            var point = Vector2.Lerp(from, to, move / Moves);
            Send(new() { motion = new() { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = point.X, y = point.Y } });
            driver.Step();
        }

        Switch(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, to);

        void Switch(SDL_EventType type, Vector2 at)
        {
            var down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
            Send(new() { button = new() { type = type, button = (byte)button, down = down, x = at.X, y = at.Y } });
            driver.Step(2);
        }
    }
}
