namespace MV.Ar.Scenes;

public enum IconType
{
    Foreground,
    Background,
}

/// <summary>A titled group of the icon picker.</summary>
/// <param name="LangKey">The title's key in the text group <see cref="Grouping"/>.</param>
public sealed record IconGroup(string LangKey, int[] IconIds, int Order, IconType IconType)
{
    public const string Grouping = "scene_icons";
}
