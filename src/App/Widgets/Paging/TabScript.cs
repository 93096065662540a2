namespace MV.Widgets.Paging;

/// <summary>A row of tab buttons with a selector that slides under the selected one. Its template binds the buttons.</summary>
public sealed class TabScript : TabsBase
{
    private RectTransform? target;
    private float currentVelocity;

    public required List<Button> Tabs { get; init; }

    protected override int TabCount => Tabs.Count;

    /// <summary>For a screen that opens: its listeners run even when the tab stays the same.</summary>
    public void ChangeTabForceCallback(int selectedTab) => ChangeTab(selectedTab, forceCallBack: true);

    public void MoveObject(RectTransform target) => (this.target, currentVelocity) = (target, 0);

    protected override RectTransform TabAt(int index) => Tabs[index].RectTransform;

    protected override void BeginMove() => MoveObject(TabAt(CurrentTab));

    protected override void Move()
    {
        if (target?.LocalPosition.X is { } targetLocationX)
        {
            var x = Glide.Towards(TabSelector.LocalPosition.X, targetLocationX, ref currentVelocity, MvConstants.TabSmoothTime);
            TabSelector.LocalPosition = TabSelector.LocalPosition with { X = x };
            target = x == targetLocationX ? null : target;
        }
    }
}
