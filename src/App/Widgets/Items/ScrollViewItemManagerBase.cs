using MV.Engine.Rendering;

namespace MV.Widgets.Items;

/// <summary>
/// The older list: a column that makes the views of all its entries, three a frame. Every entry names its template.
/// </summary>
public class ScrollViewItemManagerBase : ItemListBase
{
    private const int ViewsPerFrame = 3;

    /// <summary>A little more than 2: a view that sticks out by a sliver still counts as visible.</summary>
    private const float VisibilityDivisor = 2.1f;

    private List<ScrollViewItem>? unfinished;

    public IReadOnlyDictionary<string, ScrollViewItemBehaviour> Items => Views;

    /// <summary>The fill that is under way.</summary>
    public Routine? UpdateItemsRoutineInstance
    {
        get => field is { IsRunning: true } ? field : null;
        private set;
    }

    public RectTransform? SelectedSliderItemRect { get; private set; }

    public static RealRect GetRealCenterPositionAndSize(RectTransform rect) => new(rect.WorldRect.Center, rect.Size);

    public static bool IsFullyVisible(RectTransform rect)
    {
        var real = GetRealCenterPositionAndSize(rect);
        var margin = real.Size.X / VisibilityDivisor;
        return real.Position.X >= margin && real.Position.X <= Display.Width - margin;
    }

    /// <summary>
    /// Shows exactly these entries. A view whose id is still there is moved and renewed with its entry. A hidden list fills
    /// when it is shown.
    /// </summary>
    public void UpdateItems(List<ScrollViewItem> data)
    {
        UpdateItemsRoutineInstance?.Stop();
        unfinished = [.. data.DistinctBy(item => item.Id)];
        if (Object.IsActiveInWorld)
        {
            UpdateItemsRoutineInstance = StartRoutine(Fill(unfinished));
        }
    }

    /// <summary>Leaves the content's height as it is.</summary>
    public void ClearItems()
    {
        UpdateItemsRoutineInstance?.Stop();
        unfinished = null;
        RemoveViewsNotIn([]);
    }

    protected override void OnEnable()
    {
        if (unfinished is not null)
        {
            UpdateItems(unfinished);
        }
    }

    protected override void OnFrame() => StepAutoScroll();

    protected override void BringIntoView(ScrollViewItemBehaviour view)
    {
        if (!IsFullyVisible(view.RectTransform))
        {
            var (middle, center) = (Viewport.WorldRect.Center.X, view.RectTransform.WorldRect.Center.X);
            MvLog.Log($"realRectViewPort{middle}");
            MvLog.Log($"realRect{center}");
            SetAutoScroll(middle - center + ContentContainer.AnchoredX);
        }
    }

    protected override void Track(ScrollViewSelectionArgs selection) =>
        SelectedSliderItemRect = ((Component)selection.Sender).RectTransform;

    protected override void CheckTrackedView()
    {
        if (SelectedSliderItemRect.Exists() && !IsAutoScrolling && !IsFullyVisible(SelectedSliderItemRect))
        {
            ReportOutOfView(SelectedSliderItemRect);
        }
    }

    private IEnumerator Fill(List<ScrollViewItem> data)
    {
        RemoveViewsNotIn(data);
        var height = 0f;
        for (var i = 0; i < data.Count; i++)
        {
            var view = Views.GetValueOrDefault(data[i].Id) is { } kept ? Renewed(kept, data[i]) : MakeView(data[i]);
            view.Positioner.SetPosition(i);
            height += view.RectTransform.Height;

            // A long list can be scrolled as far as it has come.
            ContentContainer.Height = MathF.Max(ContentContainer.Height, height);
            if (i % ViewsPerFrame == 0)
            {
                yield return null;
            }
        }

        ContentContainer.Height = height;
        unfinished = null;
    }

    private static ScrollViewItemBehaviour Renewed(ScrollViewItemBehaviour view, ScrollViewItem item)
    {
        if (view.Data != item)
        {
            view.Renew(item);
        }

        return view;
    }

    private ScrollViewItemBehaviour MakeView(ScrollViewItem item)
    {
        var view = CreateView(item);
        if (SliderBehaviourStartingPosition == SliderBehaviourStartingPosition.End)
        {
            view.Positioner.SetBottomStartingPosition();
        }

        view.Init(item);
        return view;
    }
}
