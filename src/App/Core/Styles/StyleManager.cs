/*
 * Finds text styles by id in a dictionary that Init fills from storage and from the built-in
 * defaults. Init needs the storage manager to be registered, and until it has run GetStyle finds
 * nothing.
 */
namespace MV.Core.Styles;

/// <summary>The registry of text styles.</summary>
public sealed partial class StyleManager : Component
{
    private const string Document = "Styles";

    private Dictionary<string, LabelStyle> styles = [];

    public IReadOnlyList<LabelStyle> DefaultStyles { get; init; } = [];

    /// <summary>
    /// Static, so that a LabelStyle can resolve its face without a registry. Regular and undefined
    /// values share the last arm.
    /// </summary>
    public static FontAsset GetFont(Fonts font) => font switch
    {
        Fonts.Bold => new(FontWeight.Bold),
        Fonts.Medium => new(FontWeight.Medium),
        Fonts.Italic => new(FontWeight.Regular, Italic: true),
        Fonts.BoldItalic => new(FontWeight.Bold, Italic: true),
        _ => new(FontWeight.Regular),
    };

    /// <summary>Stored styles are kept, but a built-in style replaces a stored one of the same id.</summary>
    public void Init()
    {
        styles = Singletons.StorageManager.LoadForAllUsers<Dictionary<string, LabelStyle>>(Document) ?? [];
        foreach (var style in DefaultStyles)
        {
            styles[style.StyleId] = style;
        }

        // Saved after the merge, so the document holds the built-in styles too.
        Singletons.StorageManager.SaveForAllUsers(Document, styles);
    }

    public LabelStyle? GetStyle(string? styleId)
    {
        var style = styles.GetValueOrDefault(styleId ?? "");
        if (style is null)
        {
            MvLog.LogWarning($"StyleManager Style {styleId} not found!");
        }

        return style;
    }
}
