/*
 * Joins a simulated phone to a real desktop window. The constructor plugs the desktop's clipboard,
 * sound and window into the phone. RunUntil then alternates Step, which drains SDL's event queue,
 * updates mouse and keyboard and advances the phone's world by a frame, with a sleep that fills up
 * the frame's time. Handle turns SDL events into calls on the phone or on the two control helpers,
 * so input arrives before the world steps. Code that calls Step directly sets its own pace, as the
 * sleep belongs to RunUntil.
 */
using System.Diagnostics;
using MV.Engine.Audio;
using MV.Phone.Sheets;
using MV.Phone.Sound;
using SDL;
using static SDL.SDL3;

namespace MV.Phone.Window;

/// <summary>Puts a phone on the desktop: its screen in a window, with the mouse, keyboard, clipboard and sound.</summary>
public sealed unsafe class PhoneWindow
{
    /// <summary>Frames in a row without a new picture, after which the window counts as still.</summary>
    private const int StillFrames = 30;

    private readonly SimulatedPhone phone;
    private readonly GlWindow window;
    private readonly MouseControls mouse;
    private readonly KeyboardControls keyboard;
    /// <summary>
    /// Taken when the last sleep ended, so the time spent in Step counts as part of the frame.
    /// </summary>
    private long frameStart = Stopwatch.GetTimestamp();
    private int framesUndrawn;

    /// <summary>The window closes with the phone.</summary>
    public PhoneWindow(SimulatedPhone phone, GlWindow window)
    {
        (this.phone, this.window) = (phone, window);
        mouse = new MouseControls(phone, window);
        keyboard = new KeyboardControls(phone);

        phone.Screen.ShowIn(window);
        phone.Input.Clipboard = new DesktopClipboard();
        phone.Desktop = new Desktop(window);
        phone.World.Services.Add<IAudioOutput>(new Loudspeaker());
        phone.World.Services.Add<IMicrophone>(new Microphone());
        phone.Sheets.Overlay(SceneObject.Ui("Aids",
            new FingerMarks(phone.TwoFingers), new CameraHint(phone) { Enabled = !phone.Settings.HasShownCameraHint }));
        // SDL sends text input events for a window only after this call; without it, Handle would
        // see key presses but no typed text.
        SDL_StartTextInput(window.Handle);
    }

    public long DrawnFrames { get; private set; }

    /// <summary>Runs frames at the app's rate until the condition holds, the app quits or the window is closed.</summary>
    public void RunUntil(Func<bool> condition)
    {
        while (!phone.Device.HasQuit && !condition())
        {
            Step();
            SleepUntilNextFrame();
        }
    }

    /// <summary>Takes in what the user did and runs one frame.</summary>
    public void Step()
    {
        SDL_Event happened;
        // Empties the whole queue, so that several events in one frame all count before the world
        // steps.
        while (SDL_PollEvent(&happened))
        {
            Handle(happened);
        }

        if (window.IsTurned != phone.IsLandscape)
        {
            window.Turn(phone.IsLandscape);
            phone.World.Invalidate();
        }

        mouse.Update();
        keyboard.Update();
        // While the app is not in front the world still steps, but gets null in place of the draw
        // call.
        if (phone.World.Step(phone.IsAppInFront ? phone.Screen.Draw : null))
        {
            DrawnFrames++;
            framesUndrawn = 0;
        }
        else if (++framesUndrawn == StillFrames)
        {
            // The test is for equality, so this runs once per still spell, on the 30th undrawn
            // frame in a row, and not again until a drawn picture has reset the count.
            NativeHeap.ReturnFreedMemory();
        }
    }

    private void SleepUntilNextFrame()
    {
        // At a rate of 60 this is about 16.7 ms. The lower bound of 1 keeps a rate of zero or less
        // from giving an endless or negative length.
        var frameLength = TimeSpan.FromSeconds(1.0 / Math.Max(1, phone.Device.TargetFrameRate));
        var rest = frameLength - Stopwatch.GetElapsedTime(frameStart);
        // A frame that overran goes on at once; a negative rest must not reach the cast to an
        // unsigned number.
        if (rest > TimeSpan.Zero)
        {
            SDL_DelayNS((ulong)rest.TotalNanoseconds);
        }

        // Restarting the clock after the sleep means that a late frame is not made up for by
        // shorter ones.
        frameStart = Stopwatch.GetTimestamp();
    }

    private void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                phone.Device.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                phone.World.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                phone.IsAppInFront = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                phone.IsAppInFront = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                mouse.OnButton(happened.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                mouse.OnMotion(happened.motion);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                mouse.OnWheel(happened.wheel);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                keyboard.OnKeyDown(happened.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                phone.Input.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_DROP_FILE:
                phone.DropFile(happened.drop.GetData() ?? "");
                break;
        }
    }
}
