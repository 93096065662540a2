namespace MV.Widgets.Items;

/// <summary>What the slider and the older list manager share: views by id, touches and one selected entry.</summary>
public abstract partial class ItemListBase : Component
{
    /// <summary>A view was touched, the add action was chosen, or the selected view left the screen.</summary>
    public event Action<ScrollViewSelectionArgs>? OnClicked;

    /// <summary>Its listeners still see the previous <see cref="SelectedItemId"/>.</summary>
    public event Action<ScrollViewSelectionArgs>? OnSelected;

    public required RectTransform ContentContainer { get; init; }

    public RectTransform Viewport => (RectTransform)ContentContainer.Parent!;

    public SliderBehaviourStartingPosition SliderBehaviourStartingPosition { get; set; } = SliderBehaviourStartingPosition.End;

    /// <summary>Whether <see cref="OnClicked"/> reports the selected view being scrolled out of sight.</summary>
    public bool DeselectSelectedItemOnScreenLeave { get; set; }

    public string? SelectedItemId { get; private set; }

    /// <summary>
    /// What an entry shows, in words: its view and the face that takes its tap go by it. Without it, or where it says nothing,
    /// they go by the entry's id.
    /// </summary>
    public Func<ScrollViewItem, string?>? EntryName { get; set; }

    protected Dictionary<string, ScrollViewItemBehaviour> Views { get; } = [];

    public ScrollViewItemBehaviour? GetSelectedItem() => SelectedItemId is null ? null : Views.GetValueOrDefault(SelectedItemId);

    /// <summary>The view selected before keeps its look: deselect it first.</summary>
    public void SelectItem(string? id)
    {
        if (id is null || id == SelectedItemId || !Views.TryGetValue(id, out var view))
        {
            return;
        }

        view.SetSelected(true);
        OnSelected?.Invoke(new(true, view, view.Data));
        SelectedItemId = id;
        if (ContentIsWider)
        {
            BringIntoView(view);
        }
    }

    public void DeSelectItem(string? id)
    {
        if (id == SelectedItemId && GetSelectedItem() is { } view)
        {
            view.SetSelected(false);
            DropSelection(view);
        }
    }

    public IEnumerator SelectItemInitially(string? id)
    {
        yield return null;
        SelectItem(id);
    }

    public void AddHotSpotSelected() => OnClicked?.Invoke(new(false, this));

    /// <summary>Removes the view only. False when there is none.</summary>
    public virtual bool RemoveItem(string id)
    {
        if (!Views.TryGetValue(id, out var view))
        {
            return false;
        }

        if (id == SelectedItemId)
        {
            DropSelection(view);
        }

        view.Object.Destroy();
        return Views.Remove(id);
    }

    protected void RemoveViewsNotIn(IEnumerable<ScrollViewItem> kept)
    {
        foreach (var id in Views.Keys.Except(kept.Select(item => item.Id)).ToList())
        {
            RemoveItem(id);
        }
    }

    /// <summary>Makes and enters a view; the caller places it and calls its <c>Init</c>.</summary>
    protected ScrollViewItemBehaviour CreateView(ScrollViewItem item)
    {
        var template = item.TemplateToInstantiate
            ?? throw new InvalidOperationException($"The entry \"{item.Id}\" has no template.");
        var view = Views[item.Id] = template.Create(ContentContainer.Object).Require<ScrollViewItemBehaviour>();
        view.Touched += (sender, args) => OnClicked?.Invoke(new(true, sender, sender.Data, args));
        EntryNames.Name(view, EntryName?.Invoke(item) ?? item.Id);
        return view;
    }

    protected void ReportOutOfView(object sender) => OnClicked?.Invoke(new(false, sender));

    private void DropSelection(ScrollViewItemBehaviour view)
    {
        OnSelected?.Invoke(new(false, view, view.Data));
        SelectedItemId = null;
    }
}
