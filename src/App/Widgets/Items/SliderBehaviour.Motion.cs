namespace MV.Widgets.Items;

// Centring a short row, keeping the selection in sight, and the slow farewell.
public sealed partial class SliderBehaviour
{
    private const float FarewellPadding = 14;
    private const float FarewellSeconds = 1;

    private float CenterContentVelocity;

    /// <summary>Narrows the viewport, which is anchored in the middle, to a row that is shorter than the slider.</summary>
    public bool CenterContent { get; set; }

    public float CenterContentSmoothTime { get; set; } = 0.3f;

    public Vector2 ViewPortTargetSize { get; private set; }

    /// <summary>Holds back the out-of-view notice.</summary>
    public bool IsAddInProgress { get; set; }

    /// <summary>Kept only for the out-of-view notice.</summary>
    public ScrollViewItemBehaviour? SelectedItem { get; private set; }

    /// <summary>
    /// The views slide to the first slot and vanish, and then the slider does. It goes on when the screen is hidden.
    /// </summary>
    public void SlowDestruction() => ViewerScreen.Instance.StartRoutine(SlideAway());

    protected override void BringIntoView(ScrollViewItemBehaviour view)
    {
        // By its slot, since a view that was only just made is still on its way there.
        var center = view.Positioner.GetTargetPosition().X + view.RectTransform.Width / 2;
        MvLog.Log($"CenteredPos {center + ContentContainer.AnchoredX}");
        if (!IsSlotFullyVisible(view))
        {
            SetAutoScroll(RectTransform.Width / 2 - center);
        }
    }

    protected override void Track(ScrollViewSelectionArgs selection) =>
        SelectedItem = selection.Selected ? (ScrollViewItemBehaviour)selection.Sender : null;

    protected override void CheckTrackedView()
    {
        if (SelectedItem.Exists() && !IsAutoScrolling && ContentIsWider && !IsAddInProgress && !IsSlotFullyVisible(SelectedItem))
        {
            ReportOutOfView(SelectedItem);
        }
    }

    private bool IsSlotFullyVisible(ScrollViewItemBehaviour view)
    {
        var left = view.Positioner.GetTargetPosition().X + ContentContainer.AnchoredX;
        return left >= 0 && left + view.RectTransform.Width <= RectTransform.Width;
    }

    private void CenterOn(float contentWidth)
    {
        if (CenterContent)
        {
            ViewPortTargetSize = new Vector2(MathF.Min(contentWidth, RectTransform.Width), Viewport.Height);
            CenterContentVelocity = 0;
        }
    }

    private void StepCentering()
    {
        if (CenterContent)
        {
            Viewport.Width = Glide.Towards(
                Viewport.Width, ViewPortTargetSize.X, ref CenterContentVelocity, CenterContentSmoothTime);
        }
    }

    private IEnumerator SlideAway()
    {
        yield return null;
        foreach (var view in AddedItems.Where(view => view.Exists()))
        {
            view.Positioner.SetPosition(0, FarewellPadding, onPositionReached: arrived => arrived.Object.Destroy());
        }

        yield return Wait.Seconds(FarewellSeconds);
        Object.Destroy();
    }
}
