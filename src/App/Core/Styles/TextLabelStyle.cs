using MV.Engine.Rendering.Lettering;

namespace MV.Core.Styles;

/// <summary>A style with its face resolved, ready to be put on a label.</summary>
public sealed class TextLabelStyle
{
    /// <summary>A placed text of size 96 is a quarter of a metre to the em.</summary>
    private const float FontSizePerMetre = 384;

    public FontAsset Font { get; init; }

    public Color Color { get; init; } = Color.Black;

    public float fontSize { get; init; } = LabelStyle.DefaultFontSize;

    public FontStyles FontStyleToSet { get; init; }

    /// <summary>Added between letters, in font sizes.</summary>
    public float CharacterSpacing { get; init; }

    /// <summary>The distance between baselines, in font sizes.</summary>
    public float LineSpacing { get; init; } = LabelStyle.DefaultLineSpacing;

    /// <summary>Without this, the label keeps its own alignment.</summary>
    public bool SetTextAlignmentOptions { get; init; }

    public Alignment TextAlignmentOptions { get; init; }

    public void Apply(Text label)
    {
        label.FontSize = fontSize;
        (label.Weight, label.Italic) = Font.With(FontStyleToSet);
        label.LineSpacing = LineSpacing;
        label.LetterSpacing = CharacterSpacing;
        if (SetTextAlignmentOptions)
        {
            label.Align = TextAlignmentOptions;
        }

        label.Color = Color;
    }

    public void Apply(TextRenderer letters)
    {
        letters.Size = fontSize / FontSizePerMetre;
        (letters.Weight, letters.Italic) = Font.With(FontStyleToSet);
        (letters.LineSpacing, letters.LetterSpacing, letters.Color) = (LineSpacing, CharacterSpacing, Color);
        if (SetTextAlignmentOptions)
        {
            letters.Alignment = TextAlignmentOptions;
        }
    }
}
