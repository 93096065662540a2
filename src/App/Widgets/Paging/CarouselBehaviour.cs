namespace MV.Widgets.Paging;

/// <summary>
/// A row of tabs that itself slides, until the selected one is at anchored x 0. The selector stays where it is.
/// </summary>
public sealed class CarouselBehaviour : TabsBase
{
    private const float SmoothTime = 0.3f;

    private bool gottaMove;
    private float currentVelocity;

    /// <summary>Each carries a button.</summary>
    public required List<RectTransform> Tabs { get; init; }

    protected override int TabCount => Tabs.Count;

    protected override RectTransform TabAt(int index) => Tabs[index];

    protected override void OnStart()
    {
        foreach (var (index, tab) in Tabs.Index())
        {
            tab.Object.Require<Button>().Clicked += () => ChangeTab(index);
        }

        // The selector goes to the selected tab, which may have been chosen before the row could move.
        Shift(-Tabs[CurrentTab].AnchoredX);
        base.OnStart();
    }

    protected override void BeginMove() => (gottaMove, currentVelocity) = (true, 0);

    protected override void Move()
    {
        if (gottaMove)
        {
            var from = Tabs[CurrentTab].AnchoredX;
            var x = Glide.Towards(from, 0, ref currentVelocity, SmoothTime);
            Shift(x - from);
            gottaMove = x != 0;
        }
    }

    private void Shift(float distance)
    {
        foreach (var tab in Tabs)
        {
            tab.AnchoredX += distance;
        }
    }
}
