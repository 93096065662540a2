namespace MV.Widgets.Items;

/// <summary>The view of one entry of a list.</summary>
public class ScrollViewItemBehaviour : Component
{
    public event Action<ScrollViewItemBehaviour, string?>? Touched;

    public ScrollViewItem? Data { get; set; }

    public ItemPositioningBehaviour Positioner => field ??= Object.Require<ItemPositioningBehaviour>();

    /// <summary>Called once, when the list has made the view.</summary>
    public virtual void Init(ScrollViewItem? data) => Data = data;

    /// <summary>
    /// When the list is filled again with the entry under the same id, which may say something new. A view that shows more
    /// than it was made for follows it here.
    /// </summary>
    public virtual void Renew(ScrollViewItem data) => Data = data;

    public virtual void SetSelected(bool isSelected)
    {
    }

    public void InvokeTouched() => InvokeTouched(null);

    public void InvokeTouched(string? args) => Touched?.Invoke(this, args);
}
