using MV.Engine.Rendering;

namespace MV.Widgets.Common;

/// <summary>Swaps a picture as the item view on its object is selected and deselected.</summary>
public sealed class SwitchIconsOnSelectionBehaviour : Component
{
    public required Image SelectionIdentifier { get; init; }

    public Sprite? SelectedSprite { get; init; }

    public Sprite? NotSelectedSprite { get; init; }

    // Not at its start: a list may select a view in the frame that made it.
    protected override void OnWake() => Object.Require<SliderItemBehaviour>().SelectionChanged +=
        selected => SelectionIdentifier.Sprite = selected ? SelectedSprite : NotSelectedSprite;
}
