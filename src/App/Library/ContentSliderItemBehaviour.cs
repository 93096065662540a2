namespace MV.Library;

/// <summary>Sits beside a list tile and switches between its selected and its unselected look.</summary>
public sealed class ContentSliderItemBehaviour : Component
{
    public required SceneObject Selected { get; init; }

    public SceneObject? NotSelected { get; init; }

    protected override void OnWake()
    {
        Object.Require<SliderItemBehaviour>().SelectionChanged += Show;
        Show(isSelected: false);
    }

    private void Show(bool isSelected)
    {
        Selected.Active = isSelected;
        NotSelected?.Active = !isSelected;
    }
}
