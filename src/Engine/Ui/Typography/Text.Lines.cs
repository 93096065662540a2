using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Layouts;
using SkiaSharp;

namespace MV.Engine.Ui.Typography;

// Three steps, each kept until what it rests on changes: shaping, breaking into lines, and placing the glyphs in the box.
public sealed partial class Text
{
    /// <summary>Half the height of Inter's capitals, in font sizes: they sit in the middle of their line.</summary>
    private const float HalfCapHeight = 0.364f;

    private const float ShrinkStep = 2;

    private ShapedText? shaped;
    private Color?[]? colors;
    private TextBlock? unbroken;
    private (TextBlock Block, float Width)? broken;
    private (GlyphRuns Runs, TextBlock Block, Vector2 Size)? placed;

    /// <summary>Set by a text field, which moves a long text within the rectangle.</summary>
    internal bool Scrolls { get; init; }

    internal Vector2 Scroll
    {
        get;
        set => Change(ref field, value);
    }

    internal TextBlock Block => BlockFor(RectTransform.Width);

    internal float LineHeight => Block.FontSize * LineSpacing;

    internal ShapedText Shaped
    {
        get
        {
            if (shaped is null)
            {
                (var plain, colors) = Markup
                    ? ColorMarkup.Parse(Value.ReplaceLineEndings("\n"))
                    : (Value.ReplaceLineEndings("\n"), null);
                shaped = new ShapedText(plain, Weight, LetterSpacing);
            }

            return shaped;
        }
    }

    /// <summary>A line's top left corner in the box, with y down. What is too large starts at the box's own corner.</summary>
    internal Vector2 LineCorner(int number)
    {
        var spare = RectTransform.Size - new Vector2(Block.Lines[number].Width, HeightOf(Block));
        spare = Scrolls ? Vector2.Max(spare, Vector2.Zero) : spare;
        return new Vector2(Slot.Offset(Align, spare.X), Slot.Offset(VerticalAlign, spare.Y) + number * LineHeight);
    }

    protected internal override void Draw(Brush brush, SKRect box)
    {
        if (Value.Length == 0)
        {
            return;
        }

        if (placed?.Block != Block || placed.Value.Size != RectTransform.Size)
        {
            placed?.Runs.Dispose();
            placed = (new GlyphRuns(Block, colors, Italic, Baseline), Block, RectTransform.Size);
        }

        brush.Canvas.Translate(-Scroll.X, -Scroll.Y);
        placed.Value.Runs.Draw(brush, Color, Shadow);
    }

    protected override void OnDestroy()
    {
        placed?.Runs.Dispose();
        placed = null;
    }

    private Vector2 Baseline(int line) => LineCorner(line) + new Vector2(0, LineHeight / 2 + HalfCapHeight * Block.FontSize);

    private float HeightOf(TextBlock block) => block.Lines.Count * block.FontSize * LineSpacing;

    private TextBlock BlockFor(float width)
    {
        unbroken ??= Break(float.MaxValue);
        if (!Wrap || unbroken.Width <= width + TextBlock.Tolerance)
        {
            return unbroken;
        }

        if (broken?.Width != width)
        {
            var block = Break(width);
            while ((block.IsCut || block.SplitsWord) && block.FontSize > MinFontSize)
            {
                block = Break(width, MathF.Max(block.FontSize - ShrinkStep, MinFontSize.Value));
            }

            broken = (Balanced && !block.IsCut ? Narrowest(block) : block, width);
        }

        return broken.Value.Block;
    }

    /// <summary>Moves words down from the widest line for as long as that takes no further line.</summary>
    private TextBlock Narrowest(TextBlock block)
    {
        while (Break(block.Width - 1, block.FontSize) is { IsCut: false, SplitsWord: false } narrower
            && narrower.Lines.Count == block.Lines.Count
            && narrower.Width < block.Width)
        {
            block = narrower;
        }

        return block;
    }

    private TextBlock Break(float width, float? fontSize = null) => new(Shaped, Weight, fontSize ?? FontSize, width, MaxLines);

    private void Reshape<T>(ref T stored, T value) => shaped = Rebreak(ref stored, value) ? null : shaped;

    private bool Rebreak<T>(ref T stored, T value)
    {
        var changed = Relay(ref stored, value);
        if (changed)
        {
            (unbroken, broken) = (null, null);
        }

        return changed;
    }
}
