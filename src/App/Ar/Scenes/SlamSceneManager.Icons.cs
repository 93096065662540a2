using System.Globalization;
using MV.Engine.Rendering;

namespace MV.Ar.Scenes;

// A scene's icon is a white symbol (foreground) on a square of colour (background).
public sealed partial class SlamSceneManager
{
    public Sprite DefaultSprite => field ??= SceneIconCatalogue.PaintDefault();

    public IReadOnlyList<Sprite> SceneIcons => field ??= SceneIconCatalogue.PaintSymbols();

    public IReadOnlyList<Sprite> SceneBgIcons => field ??= SceneIconCatalogue.PaintBackgrounds();

    public IconGroup[] IconGroups { get; } = SceneIconCatalogue.Groups();

    public Sprite GetIconFor(long sceneSpriteId, IconType iconType)
    {
        var icons = iconType == IconType.Foreground ? SceneIcons : SceneBgIcons;
        return sceneSpriteId >= 0 && sceneSpriteId < icons.Count ? icons[(int)sceneSpriteId] : DefaultSprite;
    }

    /// <summary>For the text of a scene's chat message, which is its icon id.</summary>
    public Sprite GetIconFor(string? text, IconType iconType) =>
        GetIconFor(long.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : -1, iconType);

    public long[] GetAllSceneSpriteIds() => [.. Enumerable.Range(0, SceneIcons.Count).Select(id => (long)id)];

    public int GetRandomIconId(IconType iconType) => 0;

    public IconGroup[] GetSceneIconGroupings() => IconGroups;
}
