using MV.Engine.Rendering;

namespace MV.Widgets.Items;

/// <summary>
/// The list of most screens: a row, column or grid in a scroll view, whose views are made a few at a time as needed.
/// </summary>
public sealed partial class SliderBehaviour : ItemListBase
{
    private const int ViewsPerRound = 3;

    /// <summary>More views are made when less content than this is left below the viewport.</summary>
    private const float Reserve = 100;

    /// <summary>A view was made and has its entry. That may be long after the entries were handed in.</summary>
    public event Action<ScrollViewItemBehaviour>? ViewCreated;

    /// <summary>For entries that have no template of their own.</summary>
    public Template? SliderItemTemplate { get; set; }

    /// <summary>An entry that the screen placed itself; slot 0 is kept free for it.</summary>
    public RectTransform? FixedSliderItem { get; set; }

    /// <summary>Leaves room for one more item at the end.</summary>
    public bool InsertTemplateSizeOnRightSide { get; set; }

    public IReadOnlyDictionary<string, ScrollViewItemBehaviour> AddedItemsDic => Views;

    /// <summary>The views in the order they were made.</summary>
    public List<ScrollViewItemBehaviour> AddedItems { get; } = [];

    /// <summary>The entries in the order they are shown: the very list that was handed in.</summary>
    public List<ScrollViewItem> OrderedItemList { get; private set; } = [];

    public List<ScrollViewItemBehaviour> GetOrderedItems() => AddedItems;

    /// <summary>Shows exactly these entries. Views whose id is still there are kept as they are.</summary>
    public void UpdateItems(List<ScrollViewItem> data)
    {
        UiLayout.Settle(Object);
        OrderedItemList = data;
        RemoveViewsNotIn(data);
        UpdateUi();
        var made = 0;
        for (var i = 0; i < data.Count && ContentContainer.Height < Viewport.Height; i++)
        {
            if (AddItem(data[i]) && ++made % ViewsPerRound == 0)
            {
                UpdateUi();
            }
        }

        if (made % ViewsPerRound != 0)
        {
            UpdateUi();
        }
    }

    public void ClearItems() => UpdateItems([]);

    /// <summary>
    /// Appends an entry and makes its view; false when its id has one. Call <see cref="UpdateUi"/> afterwards.
    /// </summary>
    public bool AddItemExternal(ScrollViewItem item, bool addAtBeginning = false)
    {
        var added = AddItem(item, addAtBeginning);
        if (added && !OrderedItemList.Exists(listed => listed.Id == item.Id))
        {
            OrderedItemList.Add(item);
        }

        return added;
    }

    /// <summary>Makes the view of an entry; false when its id has one.</summary>
    public bool AddItem(ScrollViewItem item, bool addAtBeginning = false)
    {
        if (Views.ContainsKey(item.Id))
        {
            return false;
        }

        item.TemplateToInstantiate ??= SliderItemTemplate;
        var view = CreateView(item);
        if (SliderBehaviourStartingPosition == SliderBehaviourStartingPosition.End)
        {
            view.RectTransform.AnchoredX = Display.Width;
        }

        view.Init(item);
        AddedItems.Insert(addAtBeginning ? 0 : AddedItems.Count, view);
        ViewCreated?.Invoke(view);
        return true;
    }

    /// <summary>Removes the view and the entry. Call <see cref="UpdateUi"/> afterwards.</summary>
    public bool RemoveItemExternal(string id)
    {
        var removed = RemoveItem(id);
        if (OrderedItemList.FindIndex(item => item.Id == id) is >= 0 and var index)
        {
            OrderedItemList.RemoveAt(index);
        }

        return removed;
    }

    public override bool RemoveItem(string id) =>
        Views.TryGetValue(id, out var view) && base.RemoveItem(id) && AddedItems.Remove(view);

    /// <summary>Sends every view to its slot and ends the content with the last one.</summary>
    public void UpdateUi()
    {
        var slot = FixedSliderItem is null ? 0 : 1;
        ItemPositioningBehaviour? last = null;
        foreach (var item in OrderedItemList.DistinctBy(item => item.Id))
        {
            if (Views.TryGetValue(item.Id, out var view))
            {
                last = view.Positioner;
                last.SetPosition(slot++);
            }
        }

        var size = last?.GetContentSize(slot + (InsertTemplateSizeOnRightSide ? 1 : 0)) ?? Vector2.Zero;
        var span = ContentContainer.AnchorMax - ContentContainer.AnchorMin;
        ContentContainer.Size = new Vector2(
            Stretches(span.X) ? ContentContainer.Width : size.X, Stretches(span.Y) ? ContentContainer.Height : size.Y);
        CenterOn(size.X);

        static bool Stretches(float span) => MathF.Abs(span - 1) < 0.01f;
    }

    public void AddItemsOnDemand()
    {
        var lastRowHasGaps = AddedItems is [.., { Positioner: GridItemPositiongBehaviour last }]
            && (last.Index + 1) % last.Columns != 0;
        if (!lastRowHasGaps && Viewport.Height + Reserve <= ContentContainer.Height - ContentContainer.AnchoredY)
        {
            return;
        }

        var made = 0;
        for (var i = 0; i < OrderedItemList.Count && made < ViewsPerRound; i++)
        {
            made += AddItem(OrderedItemList[i]) ? 1 : 0;
        }

        if (made > 0)
        {
            UpdateUi();
        }
    }

    protected override void OnFrame()
    {
        StepCentering();
        StepAutoScroll();
        AddItemsOnDemand();
    }
}
