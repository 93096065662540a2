namespace MV.Social.Feed;

/// <summary>A column of pages as large as its own rectangle, which follow the finger and turn one at a time.</summary>
public sealed partial class FullScreenSwipeBehaviour : Component
{
    private const float InViewTolerance = 10;

    public event Action<ItemsLeftChangedArgs>? ItemsLeftChanged;

    /// <summary>From top to bottom.</summary>
    public List<FullScreenSwipeBehaviourItem> Items { get; } = [];

    public RectTransform Container => RectTransform;

    public float ItemHeight => Container.Height;

    public int ItemsLeftStart { get; private set; }

    public int ItemsLeftEnd { get; private set; }

    public void Add(SceneObject page, bool addOnEnd)
    {
        var item = page.GetOrAdd<FullScreenSwipeBehaviourItem>();
        if ((addOnEnd ? Items.LastOrDefault() : Items.FirstOrDefault()) is { } neighbour)
        {
            item.Init(neighbour.TargetPosition + (addOnEnd ? -neighbour.Height : neighbour.Height));
            item.KeepStepWith(neighbour);
        }
        else
        {
            item.Init(0);
        }

        Items.Insert(addOnEnd ? Items.Count : 0, item);
        CheckitemsLeft(raiseEvent: false);
    }

    /// <summary>The other pages stay where they are. False when the object is no page of this pager.</summary>
    public bool RemoveItem(SceneObject? page) => Items.RemoveAll(item => item.Object == page) > 0;

    public void Reset()
    {
        Items.ForEach(item => item.Object.Destroy());
        Items.Clear();
    }

    /// <summary>Turns one page onwards (+1) or back (-1), if there is one.</summary>
    public void Turn(int step)
    {
        if (Items.Count > 0 && (step > 0 ? ItemsLeftEnd : ItemsLeftStart) > 0)
        {
            Items.ForEach(item => item.MovePermanently(step * ItemHeight));
            CheckitemsLeft(raiseEvent: true);
        }
    }

    public void CheckitemsLeft(bool raiseEvent)
    {
        var (first, last) = (Items.FirstOrDefault(), Items.LastOrDefault());
        ItemsLeftStart = PagesAbove(first);
        ItemsLeftEnd = -PagesAbove(last);
        if (raiseEvent)
        {
            var shown = Items.FindLast(IsInView);
            ItemsLeftChanged?.Invoke(new(ItemsLeftStart, ItemsLeftEnd, shown?.Object, first?.Object, last?.Object));
        }
    }

    private int PagesAbove(FullScreenSwipeBehaviourItem? item) =>
        item is null ? 0 : (int)MathF.Round(item.TargetPosition / ItemHeight);

    private bool IsInView(FullScreenSwipeBehaviourItem item) =>
        item.TargetPosition > -InViewTolerance && item.Height - item.TargetPosition - Container.Height < InViewTolerance;
}
