using MV.Models.Scenes;

namespace MV.Library.Content;

/// <summary>The placed item as content scripts see it. A script finds it on the nearest of its ancestors.</summary>
public interface ISlamContentItemBehaviour
{
    event Action? Touched;

    /// <summary>The selection state after each change, once the selection ring was shown or hidden.</summary>
    event Action<bool>? SelectionChanged;

    IPlacementManager? GetPlacementManager();

    SlamContentItem? GetContentItem();

    /// <summary>A script reports that its renderer came into view or left it.</summary>
    void SetIsVisible(bool visibility);

    /// <summary>Hands over an object that follows the item's moves and scaling, but not its turning or lifting.</summary>
    void SetShadow(SceneObject shadow);

    SceneObject GetSceneObject();

    /// <summary>The world box around the renderers of <paramref name="go"/>, or of the item's content.</summary>
    Bounds GetBounds(SceneObject? go = null);
}
