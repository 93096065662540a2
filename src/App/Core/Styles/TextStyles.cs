/*
 * Defines the built-in styles as two tables, ForLabels and ForPlacedTexts, and builds the
 * StyleManager that serves them. Manager hands the placed texts over twice: as whole
 * configurations, and as plain styles among the defaults. The manager's Init must still run before
 * GetStyle can find a style by its id.
 */
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;

namespace MV.Core.Styles;

/// <summary>The built-in styles.</summary>
public static class TextStyles
{
    /// <summary>
    /// An id here must match a row of ForLabels, or looking it up logs a warning and gives null.
    /// </summary>
    public const string TabSelected = "TabSelected";
    public const string TabUnselected = "TabUnselected";
    public const string ChipSelected = "ChipSelected";
    public const string ChipUnselected = "ChipUnselected";

    /// <summary>For a placed text whose own style is unknown.</summary>
    public const string DefaultPlaced = "Classic";

    private const float TitleSize = 56;
    private const float ChipSize = 36;
    private const float PlacedSize = 96;
    /// <summary>
    /// In font sizes: with 0.25 m to the em, lines lie 1.1 × 0.25 = 0.275 m apart.
    /// </summary>
    private const float PlacedLineSpacing = 1.1f;

    /// <summary>
    /// The ids of the styles for placed texts, as the library offers them. Scenes carry these, so they never change.
    /// </summary>
    public static IReadOnlyList<string> PlacedIds => [.. ForPlacedTexts().Select(config => config.Id)];

    /// <summary>The styles' registry, filled with the built-in ones.</summary>
    public static StyleManager Manager()
    {
        // Made once for both lists, so that they share the same LabelStyle objects and the look
        // each one has resolved.
        var placed = ForPlacedTexts();
        return new()
        {
            DefaultStyles = [.. ForLabels(), .. placed.Select(config => config.Style)],
            CustomTextConfigurations = placed,
            DefaultCustomTextConfigurationId = DefaultPlaced,
        };
    }

    /// <summary>
    /// Ids must differ from those of the placed texts as well: all go into one dictionary, where
    /// the later placed style would replace the label's.
    /// </summary>
    private static LabelStyle[] ForLabels() =>
    [
        Label(TabSelected, Fonts.Bold, Palette.Ink, Labels.BodySize),
        Label(TabUnselected, Fonts.Medium, Palette.Muted, Labels.BodySize),
        Label(ChipSelected, Fonts.Medium, Palette.OnDark, ChipSize),
        Label(ChipUnselected, Fonts.Medium, Palette.Ink, ChipSize),

        // The pages that creators design for their categories name these.
        Label("PageTitle", Fonts.Bold, Palette.Ink, TitleSize),
        Label("PageBody", Fonts.Regular, Palette.Muted, Labels.BodySize),
        Label("PageLink", Fonts.Medium, Palette.Accent, Labels.BodySize, centered: true),
    ];

    // Depths are in ems; the shades darken each colour on the letters' sides.
    private static StyleManager.CustomTextConfig[] ForPlacedTexts() =>
    [
        Placed(DefaultPlaced, Fonts.Bold, Color.White, StyleManager.ExtrusionParameters.Default),
        Placed("Violet", Fonts.Bold, Palette.Accent, new(0.22f, new(0.45f, 0.35f, 0.6f)), spacing: -0.03f),
        Placed("Love", Fonts.BoldItalic, Palette.Like, new(0.12f, new(0.6f, 0.3f, 0.4f))),
        Placed("Sunshine", Fonts.Bold, Color.Hex(0xFFC933), new(0.2f, new(0.7f, 0.45f, 0.25f)), spacing: 0.08f),
        Placed("Mint", Fonts.Medium, Color.Hex(0x2FE0A2), new(0.1f, new(0.35f, 0.55f, 0.5f)), spacing: 0.03f),
        Placed("Sky", Fonts.Regular, Color.Hex(0x4CC3FF), new(0.06f, new(0.45f, 0.55f, 0.75f)), spacing: 0.22f),
        Placed("Ember", Fonts.BoldItalic, Color.Hex(0xFF7A29), new(0.14f, new(0.6f, 0.3f, 0.2f)), spacing: -0.04f),
        Placed("Ink", Fonts.Italic, Palette.Ink, new(0.03f, new(0.6f, 0.6f, 0.65f))),
    ];

    /// <summary>
    /// The alignment is filled in either way, but TextLabelStyle.Apply uses it only when centered
    /// has set the flag.
    /// </summary>
    private static LabelStyle Label(string id, Fonts font, Color color, float size, bool centered = false) => new()
    {
        StyleId = id,
        Font = font,
        Color = Pixel.From(color),
        fontSize = size,
        SetTextAlignmentOptions = centered,
        TextAlignmentOptions = Alignment.Center,
    };

    /// <summary>
    /// The spacing is in font sizes: Sky's 0.22 adds 0.22 × 96 = 21.12 between letters, and
    /// Violet's -0.03 draws them 2.88 closer.
    /// </summary>
    private static StyleManager.CustomTextConfig Placed(
        string id, Fonts font, Color color, StyleManager.ExtrusionParameters solid, float spacing = 0)
    {
        var style = new LabelStyle
        {
            StyleId = id,
            Font = font,
            Color = Pixel.From(color),
            fontSize = PlacedSize,
            CharacterSpacing = spacing,
            LineSpacing = PlacedLineSpacing,
            SetTextAlignmentOptions = true,
            TextAlignmentOptions = Alignment.Center,
        };
        // Depth and side shade stay outside the LabelStyle, so they are not stored with it, and
        // applying the style alone leaves them untouched.
        return new(style, solid);
    }
}
