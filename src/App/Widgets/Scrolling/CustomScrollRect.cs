namespace MV.Widgets.Scrolling;

/// <summary>
/// The vertical scroll view of lists of people and messages, which can be pulled down to refresh. The position is the
/// content's anchored y: 0 at the top, growing as the content moves up.
/// </summary>
public sealed partial class CustomScrollRect : Component
{
    private bool docksAtBottom;
    private bool pullActionInprogress;

    /// <summary>
    /// The top was pulled all the way and let go. The listener ends it with <see cref="SetPullActionInProgress"/>.
    /// </summary>
    public event Action<bool>? PullAction;

    /// <summary>How far an end is pulled, from 0 to 1, and whether it is the top; neither end when it is back.</summary>
    public event Action<float, bool?>? PullToActionProgress;

    /// <summary>A child of the viewport, which in turn fills this view.</summary>
    public required RectTransform Content { get; init; }

    public RectTransform Viewport => (RectTransform)Content.Parent!;

    public bool IsElastic { get; set; } = true;

    public float ElasticMaxOffset { get; set; } = 200;

    public float ElasticMomentumMultiplier { get; set; } = 3;

    public float ElasticResistanceDevider { get; set; } = 3;

    /// <summary>How far down the content rests while a pull action runs.</summary>
    public float ActionTriggerOffset { get; set; } = 200;

    public float ScrollViewHeight => RectTransform.Height;

    public float ContentHeight => Content.Height;

    public float VirtualAnchoredPosition { get; private set; }

    /// <summary>Movement per frame.</summary>
    public float Momentum { get; private set; }

    public float LastPullProgress { get; private set; }

    public float CurrentYMin => pullActionInprogress ? -ActionTriggerOffset : 0;

    /// <summary>The position at the list's end.</summary>
    public float Range => MathF.Max(ContentHeight - ScrollViewHeight, 0);

    /// <summary>Gives the view its height before the first frame has laid it out.</summary>
    public void Init() => UiLayout.Settle(Object);

    public void SetPullActionInProgress(bool inProgress) => pullActionInprogress = inProgress;

    public void ScrollTop() => SetScrollPosition(0);

    public void SetScrollPosition(float position)
    {
        (Momentum, wheelGoal, pulledFully) = (0, null, false);
        MoveTo(position);
    }

    /// <summary>
    /// With <paramref name="dockBottom"/>, a list that is shorter than the view sits at its bottom, as a chat does.
    /// </summary>
    public void SetContentHeight(float height, bool dockBottom = false)
    {
        Init();
        (Content.Height, docksAtBottom) = (height, dockBottom);
        Dock();
        if (height < ScrollViewHeight && VirtualAnchoredPosition > 0)
        {
            ScrollTop();
        }
    }

    private void Dock() => Viewport.AnchoredY = docksAtBottom ? MathF.Min(ContentHeight - ScrollViewHeight, 0) : 0;

    private void MoveTo(float position) => Content.AnchoredY = VirtualAnchoredPosition = position;
}
