/*
 * Defines the symbols and colours a scene icon is made of, and the picker groups that offer them.
 * Groups numbers its ids in the order in which PaintSymbols and PaintBackgrounds list their
 * pictures, so an id from a group finds its picture in the list of the same IconType.
 */
using MV.Engine.Rendering;
using MV.Storage.Media;

namespace MV.Ar.Scenes;

/// <summary>The icons a scene can carry. Scenes and messages hold an icon's position, so only ever add at the end.</summary>
internal static class SceneIconCatalogue
{
    private const int Side = 192;

    private static readonly TextGroup Texts = new("scene_icons");

    /// <summary>
    /// A symbol's id is its position across the themes in a row: "rocket" is 10, after the ten
    /// greetings. A symbol added to any theme but the last would shift the ids behind it.
    /// </summary>
    private static readonly (TextKey Title, string[] Symbols)[] Themes =
    [
        (Texts["greetings"],
            ["sparkles", "heart", "smile", "gift", "cake", "party-popper", "star", "flower-2", "crown", "message-circle"]),
        (Texts["leisure"], ["rocket", "gamepad-2", "music", "ghost", "dog", "sun", "mountain", "plane", "coffee", "house"]),
    ];

    public static IconGroup[] Groups()
    {
        List<IconGroup> groups =
            [new(Texts["colours"].Key, [.. Enumerable.Range(0, ColorPictures.Names.Count)], 0, IconType.Background)];
        var first = 0;
        foreach (var (title, symbols) in Themes)
        {
            // The colours are group 0, so greetings gets order 1 with ids 0 to 9, and leisure
            // order 2 with ids 10 to 19.
            groups.Add(new(title.Key, [.. Enumerable.Range(first, symbols.Length)], groups.Count, IconType.Foreground));
            first += symbols.Length;
        }

        return [.. groups];
    }

    public static IReadOnlyList<Sprite> PaintSymbols() =>
        new LazySprites([.. Themes.SelectMany(theme => theme.Symbols)], name => Paint(name, Color.Clear));

    public static IReadOnlyList<Sprite> PaintBackgrounds() =>
        new LazySprites(ColorPictures.Names, name => ColorPictures.Plain(name, Side));

    /// <summary>Stands in for either layer, so it is a whole icon.</summary>
    public static Sprite PaintDefault() => Paint("box", Palette.Accent);

    private static Sprite Paint(string symbol, Color background) => Placeholders.Symbol(symbol, Palette.OnDark, background);
}
