using MV.Engine.Input;
using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Pointers;

namespace MV.Engine.Ui.Controls;

/// <summary>
/// Moves its content with the finger and the wheel, with inertia and springy ends. The content is a child of the viewport,
/// which carries the <see cref="Mask"/>; code may move the content as well.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    /// <summary>A touch on a list that is faster than this only stops it.</summary>
    private const float CatchSpeed = 300;

    /// <summary>Offsets are sums of large numbers: less than this is rounding, not movement.</summary>
    private const float Noise = 0.02f;

    private ScrollAxis across;
    private ScrollAxis down;
    private Pointer? drag;
    private Vector2 announced;

    /// <summary>The content moved, for whatever reason. The argument is <see cref="Progress"/>.</summary>
    public event Action<Vector2>? Scrolled;

    public event Action? DragBegan;

    public required RectTransform Content { get; set; }

    public RectTransform Viewport => (RectTransform)Content.Parent!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether it can be pulled past its ends.</summary>
    public bool Elastic { get; set; } = true;

    public Scrollbar? HorizontalBar { get; set; }

    public Scrollbar? VerticalBar { get; set; }

    /// <summary>How much content lies beyond the viewport's left and top edges.</summary>
    public Vector2 Offset
    {
        get
        {
            var (inner, outer, place) = (Content.Rect, Viewport.Rect, Content.LocalPosition);
            return new Vector2(outer.X - inner.X - place.X, place.Y + inner.Top - outer.Top);
        }

        set
        {
            var way = value - Offset;
            Content.AnchoredPosition += new Vector2(MathF.Abs(way.X) < Noise ? 0 : -way.X, MathF.Abs(way.Y) < Noise ? 0 : way.Y);
        }
    }

    /// <summary>The largest offset.</summary>
    public Vector2 Range => Vector2.Max(Content.Size - Viewport.Size, Vector2.Zero);

    /// <summary>From 0 at the left or top to 1 at the right or bottom.</summary>
    public Vector2 Progress => new(Scalar.ShareOf(0, Range.X, Offset.X), Scalar.ShareOf(0, Range.Y, Offset.Y));

    public void Stop()
    {
        across.Stop();
        down.Stop();
    }

    /// <summary>Jumps to an offset, as far as the content reaches.</summary>
    public void ScrollTo(Vector2 offset)
    {
        Stop();
        UiLayout.Now(Content.Object);
        Move(Vector2.Clamp(offset, Vector2.Zero, Range));
    }

    public void ScrollToStart() => ScrollTo(Vector2.Zero);

    /// <summary>Scrolls just far enough to show something inside the content.</summary>
    public void Reveal(RectTransform part)
    {
        var (inner, outer) = (part.WorldRect, Viewport.WorldRect);
        var way = Vector2.Max(inner.Max - outer.Max, Vector2.Zero) + Vector2.Min(inner.Min - outer.Min, Vector2.Zero);
        ScrollTo(Offset + way with { Y = -way.Y });
    }

    void IDragHandler.OnTouch(Pointer pointer)
    {
        if (MathF.Abs(across.Velocity) + MathF.Abs(down.Velocity) > CatchSpeed)
        {
            pointer.CancelClick();
        }

        Stop();
    }

    bool IDragHandler.TakesDrag(Pointer pointer) => drag is null && (pointer.IsHorizontal ? Horizontal : Vertical);

    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        drag = pointer;
        DragBegan?.Invoke();
    }

    void IDragHandler.OnDrag(Pointer pointer) => Move(new Vector2(
        across.Drag(Offset.X, Horizontal ? -pointer.Delta.X : 0, Range.X, Elastic),
        down.Drag(Offset.Y, Vertical ? pointer.Delta.Y : 0, Range.Y, Elastic)));

    void IDragHandler.OnDragEnd(Pointer pointer) => drag = null;

    bool IWheelHandler.OnWheel(WheelTurn turn)
    {
        var moves = Vertical
            ? down.TryGlide(Offset.Y, turn.Distance, Range.Y)
            : Horizontal && across.TryGlide(Offset.X, turn.Distance, Range.X);
        if (moves)
        {
            DragBegan?.Invoke();
        }

        return moves;
    }

    protected override void OnLateFrame()
    {
        if (drag is null)
        {
            Move(new Vector2(across.Coast(Offset.X, Range.X, Elastic), down.Coast(Offset.Y, Range.Y, Elastic)));
        }

        Show(HorizontalBar, Viewport.Width, Content.Width, Progress.X);
        Show(VerticalBar, Viewport.Height, Content.Height, Progress.Y);
        if (announced != Content.AnchoredPosition)
        {
            announced = Content.AnchoredPosition;
            Scrolled?.Invoke(Progress);
        }
    }

    protected override void OnDisable()
    {
        drag = null;
        Stop();
    }

    private static void Show(Scrollbar? bar, float seen, float whole, float progress)
    {
        bar?.Size = whole > seen ? seen / whole : 1;
        bar?.Progress = progress;
    }

    private void Move(Vector2 offset) => Offset = new Vector2(Horizontal ? offset.X : Offset.X, Vertical ? offset.Y : Offset.Y);
}
