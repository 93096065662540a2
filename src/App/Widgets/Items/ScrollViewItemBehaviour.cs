namespace MV.Widgets.Items;

/// <summary>The view of one entry of a list.</summary>
public class ScrollViewItemBehaviour : Component
{
    public event Action<ScrollViewItemBehaviour, string?>? Touched;

    public ScrollViewItem? Data { get; set; }

    public ItemPositioningBehaviour Positioner => field ??= Object.Require<ItemPositioningBehaviour>();

    /// <summary>Called once, when the list has made the view.</summary>
    public virtual void Init(ScrollViewItem? data) => Data = data;

    public virtual void SetSelected(bool isSelected)
    {
    }

    public void InvokeTouched() => InvokeTouched(null);

    public void InvokeTouched(string? args) => Touched?.Invoke(this, args);
}
