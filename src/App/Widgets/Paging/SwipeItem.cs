namespace MV.Widgets.Paging;

/// <summary>The view of one entity in a pager. It glides to its place beside the selected one by itself.</summary>
public class SwipeItem<T> : Component
{
    private const float ScaleTolerance = 0.0005f;

    private SwipeContainer<T>? swipeContainer;
    private float xVelocity;
    private float scaleVelocity;

    public event Action<T>? ItemTouched;

    public int MyIndex { get; private set; }

    /// <summary>A page that is laid out in its screen's template is given its entity there.</summary>
    public T Entity { get; set; } = default!;

    public void Initialize(T entity, int myIndex, SwipeContainer<T> swipeContainer)
    {
        (Entity, MyIndex, this.swipeContainer) = (entity, myIndex, swipeContainer);
        UpdateUi(entity);

        // Starting from the middle, all pages would lie on top of each other at first.
        JumpToPlace();
    }

    public void JumpToPlace() => RectTransform.AnchoredPosition = new Vector2(TargetX(swipeContainer!), 0);

    public virtual void UpdateUi(T data)
    {
    }

    public void Touched() => ItemTouched?.Invoke(Entity);

    public void SelectedIndexChanged(int selectedIndex) => xVelocity = scaleVelocity = 0;

    protected override void OnFrame()
    {
        if (swipeContainer is not { } pager)
        {
            return;
        }

        if (pager.AdaptScaleForSelectedItem)
        {
            var scale = MyIndex == pager.SelectedIndex ? pager.SelectedItemScale : 1;
            Transform.LocalScale = new(
                Glide.Towards(Transform.LocalScale.X, scale, ref scaleVelocity, pager.AnimationTime, ScaleTolerance));
        }

        RectTransform.AnchoredPosition = new(
            Glide.Towards(RectTransform.AnchoredX, TargetX(pager), ref xVelocity, pager.AnimationTime), 0);
    }

    private float TargetX(SwipeContainer<T> pager)
    {
        var distance = MyIndex - pager.SelectedIndex;
        var extra = pager.AdaptScaleForSelectedItem ? Math.Sign(distance) * pager.MiddlePadding : 0;
        return distance * (RectTransform.Width + pager.HorizontalPadding) + extra;
    }
}
