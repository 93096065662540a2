/*
 * Fills a column once, on start, with a title and a grid of buttons for each icon group, in
 * ascending Order. Each button gets its sprite from the store and reports its id and type through
 * SpriteSelectedAction.
 */
using MV.Ar.Scenes;
using MV.Shell.Navigation;

namespace MV.Library.Scenes;

/// <summary>The picker of a scene's two icons: a titled grid for each group of the catalogue.</summary>
public sealed class SpriteSelectorBehaviour : Component
{
    /// <summary>
    /// Looked up at each tap, so it can be set or replaced after the buttons are made. While it is
    /// null, a tap does nothing.
    /// </summary>
    public Action<int, IconType>? SpriteSelectedAction { get; set; }

    /// <summary>A column, which takes the height of its titles and grids.</summary>
    public required SceneObject SpriteContainer { get; init; }

    public required Func<SceneIconBehaviour> SceneIconTemplate { get; init; }

    public required Func<Words, SceneObject> IconHeaderTemplate { get; init; }

    public float IconSize { get; init; } = 200;

    public int ColumnCount { get; init; } = 2;

    /// <summary>
    /// Needs an AnimateScreenScript on the same object, as SceneTemplates.IconPicker arranges.
    /// </summary>
    public void ToggleIconSelectorVisibility() => Object.Require<AnimateScreenScript>().ToggleVisibility();

    protected override void OnStart()
    {
        foreach (var group in SceneEntries.Store.IconGroups.OrderBy(group => group.Order))
        {
            var icons = Layout.Grid(ColumnCount, 0, [.. group.IconIds.Select(id => MakeIcon(id, group.IconType))]);
            SpriteContainer.With(IconHeaderTemplate(new TextKey(IconGroup.Grouping, group.LangKey)), icons);
        }
    }

    private SceneObject MakeIcon(int id, IconType type)
    {
        var icon = SceneIconTemplate();
        icon.SetSprite(id, type);
        icon.Button.Clicked += () => SpriteSelectedAction?.Invoke(id, type);
        // The type is part of the name, so equal ids of two types stay apart: id 7 gives
        // Foreground7 and Background7.
        return icon.Object.Named($"{type}{id}").Sized(height: IconSize);
    }
}

/// <summary>One button of the picker.</summary>
public sealed class SceneIconBehaviour : Component
{
    public required Image Icon { get; init; }

    public required Button Button { get; init; }

    public void SetSprite(long iconId, IconType iconType) => Icon.Sprite = SceneEntries.Store.GetIconFor(iconId, iconType);
}
