/*
 * Holds a text style as storable values and turns it into a TextLabelStyle, which does the work on
 * labels and placed letters. Both Apply overloads go through GetStyle, which resolves the face and
 * the colour on its first call and keeps the result.
 */
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;

namespace MV.Core.Styles;

/// <summary>A named text style, as it is stored. Labels and placed texts ask for it by its id.</summary>
public sealed class LabelStyle
{
    /// <summary>
    /// TextLabelStyle takes its own defaults from these two, so a change here reaches both classes.
    /// </summary>
    internal const float DefaultFontSize = 24;
    internal const float DefaultLineSpacing = 1.28f;

    /// <summary>
    /// Never refreshed once set, which is sound only as long as the properties stay init-only.
    /// </summary>
    private TextLabelStyle? resolved;

    public string StyleId { get; init; } = "";

    public Fonts Font { get; init; }

    public Pixel Color { get; init; }

    public float fontSize { get; init; } = DefaultFontSize;

    public FontStyles FontStyles { get; init; }

    /// <inheritdoc cref="TextLabelStyle.CharacterSpacing"/>
    public float CharacterSpacing { get; init; }

    /// <inheritdoc cref="TextLabelStyle.LineSpacing"/>
    public float LineSpacing { get; init; } = DefaultLineSpacing;

    public bool SetTextAlignmentOptions { get; init; }

    public Alignment TextAlignmentOptions { get; init; }

    public void Apply(Text text) => GetStyle().Apply(text);

    public void Apply(TextRenderer text) => GetStyle().Apply(text);

    public TextLabelStyle GetStyle() => resolved ??= new TextLabelStyle
    {
        Font = StyleManager.GetFont(Font),
        Color = Color.ToColor(),
        fontSize = fontSize,
        FontStyleToSet = FontStyles,
        CharacterSpacing = CharacterSpacing,
        LineSpacing = LineSpacing,
        SetTextAlignmentOptions = SetTextAlignmentOptions,
        TextAlignmentOptions = TextAlignmentOptions,
    };
}
