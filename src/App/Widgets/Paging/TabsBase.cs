namespace MV.Widgets.Paging;

/// <summary>What the tab strip and the carousel share: one selected tab, its content, and swipes to its neighbours.</summary>
public abstract class TabsBase : Component, ITabs
{
    public event Action<int>? TabChanged;

    public required RectTransform TabSelector { get; init; }

    /// <summary>One object for each tab, or none at all.</summary>
    public List<SceneObject> TabContent { get; init; } = [];

    /// <summary>Set it only to choose the first tab.</summary>
    public int CurrentTab { get; set; }

    public float SwipeThreshhold { get; set; } = 50;

    /// <summary>Where a swipe must begin; the strip itself when not set.</summary>
    public RectTransform? TouchArea { get; set; }

    protected abstract int TabCount { get; }

    private string MyId { get; } = Guid.NewGuid().ToString();

    public void ChangeTab(int selectedTab) => ChangeTab(selectedTab, forceCallBack: false);

    public void ChangeTab(int selectedTab, bool forceCallBack)
    {
        if (selectedTab < 0 || selectedTab >= TabCount || selectedTab == CurrentTab && !forceCallBack)
        {
            return;
        }

        CurrentTab = selectedTab;
        MvLog.Log($"Library - Tab {selectedTab} selected!");
        BeginMove();
        UpdateTabContentVisibility();
        TabChanged?.Invoke(CurrentTab);
    }

    public void UpdateTabContentVisibility()
    {
        for (var i = 0; i < TabContent.Count; i++)
        {
            TabContent[i].Active = i == CurrentTab;
        }
    }

    public IEnumerator DelayedLibraryTabInvoke()
    {
        yield return null;
        TabChanged?.Invoke(CurrentTab);
    }

    protected abstract RectTransform TabAt(int index);

    protected abstract void BeginMove();

    protected abstract void Move();

    protected override void OnStart()
    {
        StartRoutine(DelayedLibraryTabInvoke());
        UiLayout.Now(Object);
        TabSelector.LocalPosition = TabSelector.LocalPosition with { X = TabAt(CurrentTab).LocalPosition.X };
        UpdateTabContentVisibility();
    }

    protected override void OnFrame()
    {
        Move();
        var points = TouchPoint.GetTouchPoints();
        for (var i = 0; i < points.Count; i++)
        {
            ReadSwipe(points[i]);
        }
    }

    // What other widgets claim does not matter here.
    private void ReadSwipe(TouchPoint point)
    {
        if (point.State == TouchState.begin && !(TouchArea ?? RectTransform).IsOpenAt(point.Position.XY))
        {
            point.InvalidatedBy.Add(MyId);
        }

        var way = point.StartPosition - point.Position;
        if (point.State == TouchState.end && !point.InvalidatedBy.Contains(MyId)
            && MathF.Abs(way.X) > MathF.Max(SwipeThreshhold, MathF.Abs(way.Y)))
        {
            ChangeTab(CurrentTab + MathF.Sign(way.X));
        }
    }
}
