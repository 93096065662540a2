/*
 * Moves its object tree to the outline layer when the item reports a selection, and back to the
 * default layer afterwards. The item is looked up among the ancestors on enabling, and the
 * subscription lasts until destruction.
 */
using MV.Engine.Rendering;

namespace MV.Library.Content.Looks;

/// <summary>Outlines its object tree while the placed item is selected.</summary>
public sealed class SelectionBehaviour : Component
{
    public const string ExcludeFromOutlineTag = "ExcludeFromOutline";

    private ISlamContentItemBehaviour? _slamContentItemBehaviour;

    public void SelectionEvent(bool selected)
    {
        // The object itself changes layer even if it carries the tag. A tagged descendant is
        // skipped, but its own children are still judged by their own tags.
        foreach (var each in Object.Descendants().Where(each => each == Object || each.Tag != ExcludeFromOutlineTag))
        {
            each.Layer = selected ? Layers.Outline : Layers.Default;
        }
    }

    protected override void OnEnable()
    {
        _slamContentItemBehaviour ??= Object.GetInParents<ISlamContentItemBehaviour>();
        // Removing the handler first keeps it subscribed once, however often the script is
        // enabled.
        _slamContentItemBehaviour?.SelectionChanged -= SelectionEvent;
        _slamContentItemBehaviour?.SelectionChanged += SelectionEvent;
    }

    protected override void OnDestroy() => _slamContentItemBehaviour?.SelectionChanged -= SelectionEvent;
}
