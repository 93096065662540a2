using MV.Engine.Input;

namespace MV.Phone.Driving;

// Points are virtual pixels, from the bottom left of the 1080 x 2160 screen.
public partial class Driver
{
    private const int Finger = 0;
    private const int GestureFrames = 18;
    private const double DragSeconds = 0.25;

    public void Tap(Vector2 point) => Hold(point, seconds: 0);

    public void Hold(Vector2 point, double seconds)
    {
        Press(point);
        Wait(seconds);
        Release(point);
    }

    /// <summary>Puts a finger down and leaves it there, for looking at the app in the middle of a gesture.</summary>
    public void Press(Vector2 point)
    {
        Phone.Input.Press(Finger, OnScreen(point));
        DeliverInput();
    }

    public void Release(Vector2 point)
    {
        Phone.Input.Release(Finger, point);
        DeliverInput();
    }

    /// <summary>Moves at an even speed and lifts the finger while still moving: a quick drag is a swipe or a fling.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = DragSeconds)
    {
        OnScreen(to);
        Press(from);
        var frames = (int)Math.Ceiling(seconds / FrameLength.TotalSeconds);
        Glide(frames, share => Phone.Input.Move(Finger, Vector2.Lerp(from, to, share)));
        Release(to);
    }

    /// <summary>Two fingers about the screen centre, which end up <paramref name="factor"/> times as far apart.</summary>
    public void Pinch(float factor)
    {
        if (factor <= 0)
        {
            throw new DriveException("a pinch factor must be above 0");
        }

        UseTwoFingers(GestureFrames, share => TwoFingers.Offset(TwoFingers.RestingReach * MathF.Pow(factor, share), 0));
    }

    /// <summary>Two fingers about the screen centre; anticlockwise is positive.</summary>
    public void Twist(float degrees)
    {
        const float MostDegreesPerFrame = 10;
        var frames = Math.Max(GestureFrames, (int)(MathF.Abs(degrees) / MostDegreesPerFrame));
        UseTwoFingers(frames, share => TwoFingers.Offset(TwoFingers.RestingReach, degrees * share));
    }

    /// <summary>Types into the text field that has the focus.</summary>
    public void Type(string text)
    {
        if (!Phone.Input.IsTyping)
        {
            throw Failure("no text field has the focus");
        }

        Phone.Input.Type(text);
        DeliverInput();
    }

    public void PressKey(Key key, bool shift = false, bool control = false)
    {
        Phone.Input.PressKey(key, shift, control);
        DeliverInput();
    }

    /// <summary>
    /// A key by the name on its cap, as the desktop keyboard presses it: Escape goes back, F1 opens or closes the phone's
    /// controls, and the editing keys reach the text field that has the focus. "Control+A" and "Shift+Left" hold a
    /// modifier too.
    /// </summary>
    public void PressKey(string name)
    {
        var parts = name.Split('+', StringSplitOptions.TrimEntries);
        var modifiers = parts[..^1].Select(part => part.ToUpperInvariant()).ToList();
        var shift = modifiers.Remove("SHIFT");
        var control = modifiers.Remove("CONTROL") | modifiers.Remove("CTRL");
        if (modifiers.Count > 0)
        {
            throw new DriveException($"\"{name}\" holds a modifier other than Shift or Control");
        }

        switch (parts[^1].ToUpperInvariant())
        {
            case "ESCAPE" or "ESC" when !(shift || control):
                Back();
                break;
            case "F1" when !(shift || control):
                Phone.ToggleControls();
                Step(2);
                break;
            case "RETURN":
                PressKey(Key.Enter, shift, control);
                break;
            case var key when Enum.TryParse<Key>(key, ignoreCase: true, out var editing)
                && editing is not Key.None && (control || editing < Key.A) && !int.TryParse(key, out _):
                PressKey(editing, shift, control);
                break;
            default:
                throw new DriveException($"there is no key \"{name}\"; there are {KeyNames}");
        }
    }

    private static string KeyNames => string.Join(", ", ["Escape", "F1", .. Enum.GetValues<Key>()
        .Where(key => key is not Key.None)
        .Select(key => key >= Key.A ? $"Control+{key}" : $"{key}")]);

    public void Back()
    {
        Phone.Input.PressBack();
        DeliverInput();
    }

    private static Vector2 OnScreen(Vector2 point) => Canvas.Screen.Contains(point)
        ? point
        : throw new DriveException(FormattableString.Invariant($"{point.X} {point.Y} is off screen"));

    private void UseTwoFingers(int frames, Func<float, Vector2> offsetAt)
    {
        Phone.TwoFingers.Press(offsetAt(0));
        DeliverInput();
        Glide(frames, share => Phone.TwoFingers.Move(offsetAt(share)));
        Phone.TwoFingers.Release();
        DeliverInput();
    }

    private void Glide(int frames, Action<float> moveTo)
    {
        for (var frame = 1; frame <= frames; frame++)
        {
            moveTo((float)frame / frames);
            Step();
        }
    }

    private void DeliverInput()
    {
        do
        {
            Step();
        }
        while (!Phone.Input.IsDrained);
    }
}
