namespace MV.Social.Feed;

/// <summary>Moves one page of the feed's pager. The page in view is at 0, and y grows upwards.</summary>
public sealed class FullScreenSwipeBehaviourItem : Component
{
    private const float animationSmoothTime = 0.4f;
    private const float Arrived = 1;

    private float Velocity;

    public float Height => RectTransform.Height;

    public float TargetPosition { get; private set; }

    public bool MoveToTargetLocation { get; private set; } = true;

    public void Init(float y)
    {
        RectTransform.AnchoredPosition = Vector2.Zero;
        SetPosition(y);
        SetMoveToTargetLocation(true);
    }

    public void SetPosition(float y) => RectTransform.AnchoredY = TargetPosition = y;

    /// <summary>Moves the page but not its target, so it will spring back.</summary>
    public void Move(float distance) => RectTransform.AnchoredY += distance;

    public void MovePermanently(float distance) => TargetPosition += distance;

    public void SetMoveToTargetLocation(bool move) => (MoveToTargetLocation, Velocity) = (move, 0);

    /// <summary>Takes over a neighbour's lag and pace, so that the two move as one.</summary>
    public void KeepStepWith(FullScreenSwipeBehaviourItem neighbour)
    {
        Move(neighbour.RectTransform.AnchoredY - neighbour.TargetPosition);
        (MoveToTargetLocation, Velocity) = (neighbour.MoveToTargetLocation, neighbour.Velocity);
    }

    // Late, so that a page added during a frame takes the same steps as its neighbours.
    protected override void OnLateFrame()
    {
        if (MoveToTargetLocation && RectTransform.AnchoredY != TargetPosition)
        {
            RectTransform.AnchoredY = Glide.Towards(
                RectTransform.AnchoredY, TargetPosition, ref Velocity, animationSmoothTime, Arrived);
        }
    }
}
