using MV.Engine.Input.Gestures;

namespace MV.Widgets.Paging;

/// <summary>A row of entities with the selected one in the middle. A swipe or the wheel steps to its neighbour.</summary>
public class SwipeContainer<T> : Component
{
    private SwipeRecognizer? _swipeGesture;

    /// <summary>Raised by steps, not by filling the pager.</summary>
    public event Action<T>? SelectionChanged;

    public event Action<T>? ItemTouched;

    // One of each pair is raised after every step and every fill, for arrows to follow.
    public event Action? CanSwipePrev;

    public event Action? CannotSwipePrev;

    public event Action? CanSwipeNext;

    public event Action? CannotSwipeNext;

    /// <summary>The gap between neighbouring views.</summary>
    public int HorizontalPadding { get; set; } = 100;

    /// <summary>The extra gap beside the selected view while that is scaled.</summary>
    public float MiddlePadding { get; set; } = 30;

    public float AnimationTime { get; set; } = 0.3f;

    public float SelectedItemScale { get; set; } = 1.4f;

    public bool AdaptScaleForSelectedItem { get; set; } = true;

    /// <summary>Where a swipe counts; when empty, on the pager itself.</summary>
    public List<RectTransform> RecognizeSwipeGestureFor { get; } = [];

    public List<T> Entities { get; protected set; } = [];

    public int SelectedIndex { get; protected set; }

    public T? SelectedEntity { get; protected set; }

    public Dictionary<string, SwipeItem<T>> SwipeItems { get; } = [];

    public void SelectNext() => Step(1);

    public void SelectPrevious() => Step(-1);

    /// <summary>Back to the first entity at once, for a screen that is opened again.</summary>
    public void Rewind()
    {
        if (SelectedIndex > 0)
        {
            Step(-SelectedIndex);
        }

        foreach (var view in SwipeItems.Values)
        {
            view.JumpToPlace();
        }

        UpdateSwipeability();
    }

    protected override void OnAttach() => Object.Add(new WheelPaging(Step));

    protected override void OnEnable() => _swipeGesture = SwipeRecognition.Listen(touchCount: 1, HandleSwipe);

    protected override void OnDisable() => GestureHost.Current.Remove(_swipeGesture!);

    protected void Enter(SwipeItem<T> view, string id, T entity, int index)
    {
        SwipeItems[id] = view;
        view.ItemTouched -= PassOnTouch;
        view.ItemTouched += PassOnTouch;
        view.Initialize(entity, index, this);
    }

    protected void UpdateSwipeability()
    {
        (SelectedIndex != 0 ? CanSwipePrev : CannotSwipePrev)?.Invoke();
        (SelectedIndex < Entities.Count - 1 ? CanSwipeNext : CannotSwipeNext)?.Invoke();
    }

    private void PassOnTouch(T entity) => ItemTouched?.Invoke(entity);

    private void HandleSwipe(SwipeRecognition swipe)
    {
        var counts = RecognizeSwipeGestureFor.Count > 0
            ? RecognizeSwipeGestureFor.Exists(swipe.RecoWithinRectTransform)
            : swipe.RecoWithinRectTransform(RectTransform);
        if (counts && (swipe.IsRight || swipe.IsLeft))
        {
            Step(swipe.IsRight ? 1 : -1);
        }
    }

    private void Step(int direction)
    {
        var index = SelectedIndex + direction;
        if (index < 0 || index >= Entities.Count)
        {
            return;
        }

        (SelectedIndex, SelectedEntity) = (index, Entities[index]);
        SelectionChanged?.Invoke(Entities[index]);
        foreach (var view in SwipeItems.Values)
        {
            view.SelectedIndexChanged(SelectedIndex);
        }

        UpdateSwipeability();
    }
}
