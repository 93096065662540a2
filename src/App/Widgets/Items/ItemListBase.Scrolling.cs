namespace MV.Widgets.Items;

// The automatic scroll, which is sideways, and what follows from the user's own scrolling.
public abstract partial class ItemListBase
{
    private const float ArrivalDistance = 0.1f;
    private const float LeastOverhang = 20;
    private const int SmoothTimesUntilBreak = 3;

    private float? autoScrollTarget;
    private float AutoScrollVelocity;

    public float AutoScrollSmoothTime { get; set; } = 0.3f;

    public bool IsAutoScrolling => autoScrollTarget is not null;

    protected bool ContentIsWider => RectTransform.Width < ContentContainer.Width;

    /// <summary>Glides the content to an anchored x. A list that runs downwards takes 0 to mean its top.</summary>
    public void SetAutoScroll(float targetX)
    {
        MvLog.Log($"SliderBehaviour - SetAutoScroll - {targetX}");
        (autoScrollTarget, AutoScrollVelocity) = (targetX, 0);
        Object.Get<ScrollView>()?.Stop();
        if (targetX == 0)
        {
            Object.Get<CustomScrollRect>()?.ScrollTop();
            ContentContainer.AnchoredY = 0;
        }
    }

    public void ScrollToStart() => SetAutoScroll(0);

    /// <summary>Puts the content at its start at once, for a list that is shown afresh rather than one being looked at.</summary>
    public void JumpToStart()
    {
        autoScrollTarget = null;
        if (Object.Get<ScrollView>() is { } view)
        {
            view.ScrollToStart();
        }
        else
        {
            ContentContainer.AnchoredPosition = Vector2.Zero;
        }
    }

    public void ScrollToEnd()
    {
        if (ContentContainer.Width - RectTransform.Width is > LeastOverhang and var overhang)
        {
            SetAutoScroll(-overhang);
        }
    }

    public IEnumerator BreakAutoScroll()
    {
        yield return Wait.Seconds(SmoothTimesUntilBreak * AutoScrollSmoothTime);
        autoScrollTarget = null;
    }

    /// <summary>Scrolls a newly selected view to the middle, unless it is fully in sight.</summary>
    protected abstract void BringIntoView(ScrollViewItemBehaviour view);

    /// <summary>Follows the selection for the out-of-view notice.</summary>
    protected abstract void Track(ScrollViewSelectionArgs selection);

    protected abstract void CheckTrackedView();

    protected override void OnStart()
    {
        var scrollView = Object.Get<ScrollView>();
        scrollView?.DragBegan += () => autoScrollTarget = null;
        if (DeselectSelectedItemOnScreenLeave)
        {
            OnSelected += Track;
            scrollView?.Scrolled += _ => CheckTrackedView();
        }
    }

    protected void StepAutoScroll()
    {
        if (autoScrollTarget is not { } wanted)
        {
            return;
        }

        var target = Math.Clamp(wanted, MathF.Min(0, Viewport.Width - ContentContainer.Width), 0);
        var x = Glide.Towards(ContentContainer.AnchoredX, target, ref AutoScrollVelocity, AutoScrollSmoothTime, ArrivalDistance);
        ContentContainer.AnchoredX = x;
        autoScrollTarget = x == target ? null : target;
        if (x == target)
        {
            MvLog.Log("SliderBehaviour - SetAutoScroll - finished!");
        }
    }
}
