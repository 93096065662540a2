namespace MV.Widgets.Scrolling;

/// <summary>Hides the bars of the scroll view on its object while there is nothing to scroll.</summary>
public sealed class AutoHideUIScrollbar : Component
{
    /// <summary>A bar is hidden while a larger share of the content than this is in view.</summary>
    public float DisableRange { get; set; } = 0.99f;

    public bool AlsoDisableScrolling { get; set; }

    private ScrollView ScrollRect => field ??= Object.Require<ScrollView>();

    protected override void OnFrame()
    {
        ScrollRect.Vertical = Follow(ScrollRect.VerticalBar) ?? ScrollRect.Vertical;
        ScrollRect.Horizontal = Follow(ScrollRect.HorizontalBar) ?? ScrollRect.Horizontal;
    }

    /// <returns>Whether the bar's direction is to scroll, if that is this component's to say.</returns>
    private bool? Follow(Scrollbar? bar)
    {
        bar?.Object.Active = bar.Size < DisableRange;
        return AlsoDisableScrolling ? bar?.Object.Active : null;
    }
}
