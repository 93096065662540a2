using System.Diagnostics.CodeAnalysis;
using MV.Engine.Ui.Graphics;
using MV.Engine.Ui.Layouts;

namespace MV.Engine.Ui.Typography;

/// <summary>Text in Inter, with emoji and other scripts from the system. It wraps at its rectangle's width.</summary>
public sealed partial class Text : Graphic, IMeasurable
{
    public Text() => Color = Color.Black;

    [AllowNull]
    public string Value
    {
        get;
        set => Reshape(ref field, value ?? "");
    } = "";

    /// <summary>Whether <c>&lt;color=#RRGGBB&gt;</c> tags are obeyed. Leave it off for anything that users write.</summary>
    public bool Markup
    {
        get;
        set => Reshape(ref field, value);
    }

    public FontWeight Weight
    {
        get;
        set => Reshape(ref field, value);
    }

    public float FontSize
    {
        get;
        set => Rebreak(ref field, value);
    } = 42;

    /// <summary>When set, a text that would be cut, or split a word over two lines, is first made smaller, down to this size.</summary>
    public float? MinFontSize
    {
        get;
        set => Rebreak(ref field, value);
    }

    /// <summary>The distance between baselines, in font sizes.</summary>
    public float LineSpacing
    {
        get;
        set => Rebreak(ref field, value);
    } = 1.28f;

    /// <summary>Added after each letter, in font sizes.</summary>
    public float LetterSpacing
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>More lines than this end in an ellipsis; 0 sets no limit.</summary>
    public int MaxLines
    {
        get;
        set => Rebreak(ref field, value);
    }

    /// <summary>When false, lines end only where the text says so, and may run out of the rectangle.</summary>
    public bool Wrap
    {
        get;
        set => Rebreak(ref field, value);
    } = true;

    /// <summary>Wraps into lines of about equal length, so that no word is left alone on the last one.</summary>
    public bool Balanced
    {
        get;
        set => Rebreak(ref field, value);
    }

    public bool Italic
    {
        get;
        set => Rebreak(ref field, value);
    }

    public Alignment Align
    {
        get;
        set => Rebreak(ref field, value);
    }

    public Alignment VerticalAlign
    {
        get;
        set => Rebreak(ref field, value);
    } = Alignment.Center;

    public Shadow? Shadow
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>As it reads: without markup.</summary>
    public string PlainValue => Shaped.Text;

    public int LineCount => Block.Lines.Count;

    /// <summary>Whether it ends in an ellipsis.</summary>
    public bool IsCut => Block.IsCut;

    /// <summary>Whether a word too long for the width is broken over two lines.</summary>
    public bool SplitsWord => Block.SplitsWord;

    /// <summary>Whether letters lie outside its rectangle.</summary>
    public bool Overflows => Value.Length > 0 && !Scrolls
        && (Block.Width > RectTransform.Width + 1
            || HeightOf(Block) - (LineSpacing - 1) * Block.FontSize > RectTransform.Height + 1);

    /// <summary>The width at which nothing wraps.</summary>
    public float PreferredWidth => MathF.Ceiling((unbroken ??= Break(float.MaxValue)).Width);

    /// <summary>The height when wrapped at a width. An empty text keeps the height of one line.</summary>
    public float PreferredHeight(float width) => PreferredSize(width).Y;

    /// <summary>What it really takes up when wrapped at a width, as a bubble around it needs to know.</summary>
    public Vector2 PreferredSize(float maxWidth)
    {
        var block = BlockFor(maxWidth);
        return new Vector2(MathF.Ceiling(block.Width), MathF.Ceiling(HeightOf(block)));
    }

    public float LastLineWidth(float maxWidth) => MathF.Ceiling(BlockFor(maxWidth).Lines[^1].Width);
}
