namespace MV.Core.Styles;

/// <summary>The app's five faces.</summary>
public enum Fonts
{
    Bold = 0,
    Medium = 1,
    Regular = 2,
    Italic = 3,
    BoldItalic = 4,
}

/// <summary>What a style adds to its face.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}

public readonly record struct FontAsset(FontWeight Weight, bool Italic = false)
{
    public FontAsset With(FontStyles styles) =>
        new(styles.HasFlag(FontStyles.Bold) ? FontWeight.Bold : Weight, Italic || styles.HasFlag(FontStyles.Italic));
}
