using MV.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace MV.Phone.Window;

/// <summary>The keyboard types while a text field has the focus, and otherwise carries the phone about.</summary>
internal sealed unsafe class KeyboardControls(SimulatedPhone phone)
{
    private const float MetresPerSecond = 1.8f;
    private const float RaiseMetresPerSecond = 0.8f;
    private const float DegreesPerSecond = 70;

    private static readonly Dictionary<SDL_Keycode, Key> EditingKeys = new()
    {
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
        [SDL_Keycode.SDLK_DELETE] = Key.Delete,
        [SDL_Keycode.SDLK_LEFT] = Key.Left,
        [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_UP] = Key.Up,
        [SDL_Keycode.SDLK_DOWN] = Key.Down,
        [SDL_Keycode.SDLK_HOME] = Key.Home,
        [SDL_Keycode.SDLK_END] = Key.End,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_TAB] = Key.Tab,
    };

    private static readonly Dictionary<SDL_Keycode, Key> Shortcuts = new()
    {
        [SDL_Keycode.SDLK_A] = Key.A,
        [SDL_Keycode.SDLK_C] = Key.C,
        [SDL_Keycode.SDLK_V] = Key.V,
        [SDL_Keycode.SDLK_X] = Key.X,
    };

    public void OnKeyDown(in SDL_KeyboardEvent key)
    {
        var shift = (key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        var control = (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        if (key.key == SDL_Keycode.SDLK_ESCAPE && !key.repeat)
        {
            phone.Input.PressBack();
        }
        else if (key.key == SDL_Keycode.SDLK_F1 && !key.repeat)
        {
            phone.ToggleControls();
        }
        else if (EditingKeys.TryGetValue(key.key, out var editing) || (control && Shortcuts.TryGetValue(key.key, out editing)))
        {
            phone.Input.PressKey(editing, shift, control);
        }
    }

    /// <summary>By the keys' places rather than their letters, so that W A S D is a cluster on every layout.</summary>
    public void Update()
    {
        if (phone.Input.IsTyping)
        {
            return;
        }

        var forward = Axis(SDL_Scancode.SDL_SCANCODE_S, SDL_Scancode.SDL_SCANCODE_W);
        var right = Axis(SDL_Scancode.SDL_SCANCODE_A, SDL_Scancode.SDL_SCANCODE_D);
        var up = Axis(SDL_Scancode.SDL_SCANCODE_Q, SDL_Scancode.SDL_SCANCODE_E);
        var yaw = Axis(SDL_Scancode.SDL_SCANCODE_LEFT, SDL_Scancode.SDL_SCANCODE_RIGHT);
        var pitch = Axis(SDL_Scancode.SDL_SCANCODE_DOWN, SDL_Scancode.SDL_SCANCODE_UP);

        // Carried off unseen, by keys that were meant for a page, the phone would later look at nothing.
        if ((forward, right, up, yaw, pitch) == default || !phone.ShowsCamera)
        {
            return;
        }

        phone.Input.HeldDirection = new Vector3(MathF.Sign(right), MathF.Sign(up), MathF.Sign(forward));
        phone.Place.Pose.Walk(forward * MetresPerSecond, right * MetresPerSecond, up * RaiseMetresPerSecond);
        phone.Place.Pose.Turn(yaw * DegreesPerSecond, pitch * DegreesPerSecond);
    }

    /// <summary>This frame's length, signed by which of the two keys is held.</summary>
    private static float Axis(SDL_Scancode less, SDL_Scancode more)
    {
        var held = SDL_GetKeyboardState(null);
        return ((held[(int)more] ? 1 : 0) - (held[(int)less] ? 1 : 0)) * Time.Delta;
    }
}
