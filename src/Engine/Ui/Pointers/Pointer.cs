using MV.Engine.Input;

namespace MV.Engine.Ui.Pointers;

/// <summary>One touch on the UI, from its press to its release. Positions are virtual pixels from the bottom left.</summary>
public sealed class Pointer
{
    internal Pointer(Touch touch, SceneObject target) => (Start, Position, Target) = (touch.Position, touch.Position, target);

    /// <summary>What the press hit; the handler may be above it.</summary>
    public SceneObject Target { get; }

    public Vector2 Start { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>The way since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 Travel => Position - Start;

    /// <summary>Whether it has gone further sideways than up or down.</summary>
    public bool IsHorizontal => MathF.Abs(Travel.X) > MathF.Abs(Travel.Y);

    /// <summary>Whether lifting the finger would still click.</summary>
    public bool CanClick { get; private set; } = true;

    internal SceneObject? Pressed { get; set; }

    internal SceneObject? Dragged { get; set; }

    internal bool HasMoved { get; set; }

    public void CancelClick()
    {
        if (CanClick && Pressed is not null)
        {
            World.Current.Invalidate();
        }

        CanClick = false;
    }
}
