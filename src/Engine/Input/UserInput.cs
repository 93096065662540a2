namespace MV.Engine.Input;

/// <summary>What the user does in this frame. The host feeds it at any time; the app reads it during its steps.</summary>
public sealed partial class UserInput : IWorldSystem
{
    private readonly List<Touch> allTouches = [];
    private readonly List<Touch> appTouches = [];
    private readonly List<KeyStroke> keys = [];

    public static UserInput Current => World.Current.Services.GetOrAdd<UserInput>();

    /// <summary>The fingers on the app, oldest first. A lifted finger is listed one last time.</summary>
    public IReadOnlyList<Touch> Touches => appTouches;

    public IReadOnlyList<KeyStroke> Keys => keys;

    public WheelTurn? Wheel { get; private set; }

    public bool BackPressed { get; private set; }

    /// <summary>Asked first when Back is pressed; true keeps the press from the app.</summary>
    public Func<bool>? InterceptBack { get; set; }

    /// <summary>The host puts the desktop's own here.</summary>
    public IClipboard Clipboard { get; set; } = new PrivateClipboard();

    /// <summary>Whether a text field takes the keys, so that the host must not read them as controls.</summary>
    public bool IsTyping { get; internal set; }

    /// <summary>
    /// On a desktop, where the held keys point: x for D and A, y for E and Q, z for W and S, each from -1 to 1.
    /// </summary>
    public Vector3 HeldDirection { get; set; }

    /// <summary>On a desktop, how far the mouse has moved with its right button down since the last frame.</summary>
    public Vector2 LookDrag { get; set; }

    internal IReadOnlyList<Touch> AllTouches => allTouches;

    internal Func<Vector2, bool>? IsOnSystemSheet { get; set; }

    void IWorldSystem.BeginFrame()
    {
        ForgetLastFrame();
        while (pending.TryPeek(out var next) && TryApply(next))
        {
            pending.Dequeue();
        }

        foreach (var touch in allTouches)
        {
            if (!touch.BelongsToSystem)
            {
                appTouches.Add(touch);
            }
        }
    }

    void IWorldSystem.EndFrame() => (HeldDirection, LookDrag) = (default, default);

    private void ForgetLastFrame()
    {
        keys.Clear();
        appTouches.Clear();
        Wheel = null;
        BackPressed = false;
        allTouches.RemoveAll(static touch => touch.IsOver);
        for (var i = 0; i < allTouches.Count; i++)
        {
            allTouches[i] = allTouches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }
    }

    private sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
