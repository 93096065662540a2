using MV.Engine.Input;
using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Pointers;
using SkiaSharp;

namespace MV.Engine.Ui.Controls;

// The caret and the selection: where they are, how the pointer sets them, and how they are drawn.
public sealed partial class TextField : IDragHandler, IWheelHandler
{
    private const float CaretWidth = 5;

    /// <summary>
    /// Kept free before the text, and before the placeholder alike, for the caret at the start of a line: there it stands
    /// clear of the first letter instead of on it.
    /// </summary>
    private const float CaretRoom = CaretWidth + 5;
    private const float BlinkSeconds = 0.55f;
    private const float DoubleClickSeconds = 0.35f;
    private const float SelectionOpacity = 0.25f;

    private int anchor;
    private int caret;
    private float caretAge;
    private bool caretLit;
    private bool caretMoved;
    private float lastClick = float.MinValue;

    public (int Start, int End) Selection => (Math.Min(anchor, caret), Math.Max(anchor, caret));

    public string SelectedText => text[Selection.Start..Selection.End];

    private bool HasSelection => anchor != caret;

    /// <summary>Selects between two places in the text and leaves the caret at the second.</summary>
    public void Select(int from, int to)
    {
        (anchor, caret) = (Snap(from), Snap(to));
        (caretAge, caretMoved) = (0, true);
        Invalidate();
    }

    public void SelectAll() => Select(0, text.Length);

    // A vertical drag on a field that is not being edited scrolls the form.
    bool IDragHandler.TakesDrag(Pointer pointer) => IsUsable && (pointer.IsHorizontal || IsFocused && IsMultiLine);

    void IDragHandler.OnDragBegin(Pointer pointer)
    {
        Focus();
        anchor = Snap(IndexAt(pointer.Start));
    }

    void IDragHandler.OnDrag(Pointer pointer) => Select(anchor, IndexAt(pointer.Position));

    bool IWheelHandler.OnWheel(WheelTurn turn)
    {
        var before = Label.Scroll;
        ScrollTo(before + new Vector2(0, -turn.Notches * Label.LineHeight));
        return Label.Scroll != before;
    }

    protected override void OnClick(Pointer pointer)
    {
        var index = IndexAt(pointer.Position);
        var isDouble = IsFocused && index == caret && Time.Elapsed - lastClick < DoubleClickSeconds;
        lastClick = Time.Elapsed;
        Focus();
        var wordStart = Label.Value.AsSpan(0, index).LastIndexOfAny(' ', '\n') + 1;
        Select(isDouble ? wordStart : index, isDouble ? Step(wordStart, forwards: true, byWord: true) : index);
    }

    protected override void OnFrame()
    {
        if (IsFocused)
        {
            caretAge += Time.Delta;
            Change(ref caretLit, !HasSelection && caretAge % (2 * BlinkSeconds) < BlinkSeconds);
        }
    }

    private int Snap(int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        return index < text.Length && index > 0 && char.IsSurrogatePair(text[index - 1], text[index]) ? index - 1 : index;
    }

    /// <summary>The top of the caret at a place in the text, in the label's box.</summary>
    private Vector2 PointOf(int index)
    {
        var line = Label.Block.LineOf(index);
        return Label.LineCorner(line) + new Vector2(Label.Block.Measure(Label.Block.Lines[line].Start, index), 0);
    }

    private int IndexOnLine(int line, float x) => Label.Block.IndexAt(line, x - Label.LineCorner(line).X);

    private int IndexAt(Vector2 screenPoint)
    {
        var box = Label.RectTransform;
        var local = box.PointToLocal(screenPoint.WithZ());
        var point = new Vector2(local.X - box.Rect.X, box.Rect.Top - local.Y) + Label.Scroll;
        var line = (int)MathF.Floor((point.Y - Label.LineCorner(0).Y) / Label.LineHeight);
        return IndexOnLine(Math.Clamp(line, 0, Label.LineCount - 1), point.X);
    }

    private void ScrollTo(Vector2 wanted)
    {
        var whole = new Vector2(Label.Block.Width, Label.LineCount * Label.LineHeight);
        var range = Vector2.Max(whole - Label.RectTransform.Size, Vector2.Zero);
        Label.Scroll = Vector2.Clamp(wanted, Vector2.Zero, range);
    }

    private void KeepCaretInView()
    {
        var top = PointOf(caret);
        var least = top + new Vector2(0, Label.LineHeight) - Label.RectTransform.Size;
        ScrollTo(Vector2.Min(Vector2.Max(Label.Scroll, least), top));
        caretMoved = false;
    }

    private void DrawMarks(Brush brush)
    {
        // Here the layout is done, so the field has the height that its new text asked for.
        if (caretMoved)
        {
            KeepCaretInView();
        }

        brush.Canvas.Translate(-Label.Scroll.X, -Label.Scroll.Y);
        for (var number = 0; number < Label.LineCount; number++)
        {
            var line = Label.Block.Lines[number];
            var (from, to) = (Math.Max(Selection.Start, line.Start), Math.Min(Selection.End, line.End));
            var isCaret = caretLit && from == to && (to < line.End || number == Label.Block.LineOf(caret));
            if (from < to || isCaret)
            {
                var corner = Label.LineCorner(number);
                var width = isCaret ? CaretWidth : Label.Block.Measure(from, to);
                var x = corner.X + Label.Block.Measure(line.Start, from) - (isCaret && from == line.Start ? CaretRoom : 0);
                var mark = SKRect.Create(x, corner.Y, width, Label.LineHeight);
                brush.Canvas.DrawRect(mark, brush.Solid(isCaret ? CaretColor : CaretColor.WithAlpha(SelectionOpacity)));
            }
        }
    }

    private sealed class Caret(TextField field) : Graphic
    {
        protected internal override void Draw(Brush brush, SKRect box)
        {
            if (field.IsFocused)
            {
                field.DrawMarks(brush);
            }
        }
    }
}
