namespace MV.Widgets.Items;

/// <summary>A picture tile that can be tapped and selected.</summary>
public class SliderItemBehaviour : SimpleScrollViewItemBehaviour
{
    public event Action<bool>? SelectionChanged;

    public override void SetSelected(bool isSelected) => SelectionChanged?.Invoke(isSelected);

    public void Selected() => InvokeTouched();

    public void SelectedArgs(string args) => InvokeTouched(args);
}
