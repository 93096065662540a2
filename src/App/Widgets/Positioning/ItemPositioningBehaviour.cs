using MV.Engine.Rendering;

namespace MV.Widgets.Positioning;

/// <summary>
/// An item of a row or column. It switches its direct children on while its slot is in view, and off otherwise.
/// </summary>
public class ItemPositioningBehaviour : ItemPositioningBehaviourBase
{
    private float velocityX;
    private float velocityY;

    /// <summary>The gap between neighbours.</summary>
    public float InnerPadding { get; set; }

    /// <summary>For lists that make their views as the user scrolls: a new view does not glide in from far away.</summary>
    public bool StartsOnSlot { get; init; }

    protected virtual bool ScrollsVertically => Vertical;

    public override Vector2 GetContentSize(int i)
    {
        var item = RectTransform.Size;
        var gaps = InnerPadding * (i - 1);
        var size = 2 * new Vector2(HorizontalPadding, Verticalpadding)
            + (Vertical ? item with { Y = item.Y * i + gaps } : item with { X = item.X * i + gaps });
        MvLog.Log($"ItemPositioningBehaviour - ContentSize x:{size.X} y:{size.Y}");
        return size;
    }

    public override Vector2 GetTargetPosition()
    {
        var along = Index * Direction * ((Vertical ? RectTransform.Height : RectTransform.Width) + InnerPadding);
        return new Vector2(HorizontalPadding, Verticalpadding) + along * (Vertical ? Vector2.UnitY : Vector2.UnitX);
    }

    public override void Init()
    {
        if (StartsOnSlot)
        {
            MoveToDestination();
        }
    }

    public override void SetPosition(
        int i,
        float? padding = null,
        bool? vertical = null,
        int? direction = null,
        Action<ItemPositioningBehaviourBase>? onPositionReached = null)
    {
        Verticalpadding = Vertical ? padding ?? Verticalpadding : Verticalpadding;
        HorizontalPadding = Vertical ? HorizontalPadding : padding ?? HorizontalPadding;
        (Index, velocityX, velocityY) = (i, 0, 0);
        Vertical = vertical ?? Vertical;
        Direction = direction ?? Direction;
        OnPositionReached = onPositionReached ?? OnPositionReached;
        PosReached = false;
        Enabled = true;
    }

    /// <summary>Where it glides in from: one screen below the list's top unless told otherwise.</summary>
    public void SetBottomStartingPosition(float? y = null) => RectTransform.AnchoredY = y ?? -Display.Height;

    public void MoveToDestination()
    {
        TargetPosition = GetTargetPosition();
        RectTransform.AnchoredPosition = Destination;
    }

    public void MoveItemsAndUpdateVisibility()
    {
        if (!PosReached)
        {
            Move();
        }

        var visible = IsSlotInView();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            Object.Children[i].Active = visible;
        }
    }

    /// <summary>The target on the axes it moves along; across its line it stays where it is.</summary>
    protected virtual Vector2 Destination => Vertical
        ? TargetPosition with { X = RectTransform.AnchoredX }
        : TargetPosition with { Y = RectTransform.AnchoredY };

    protected override void OnFrame() => MoveItemsAndUpdateVisibility();

    private void Move()
    {
        TargetPosition = GetTargetPosition();
        var destination = Destination;
        RectTransform.AnchoredPosition = new Vector2(
            Glide.Towards(RectTransform.AnchoredX, destination.X, ref velocityX, SmoothTime),
            Glide.Towards(RectTransform.AnchoredY, destination.Y, ref velocityY, SmoothTime));
        PosReached = RectTransform.AnchoredPosition == destination;
        if (PosReached)
        {
            OnPositionReached?.Invoke(this);
        }
    }

    private bool IsSlotInView()
    {
        var (start, length, scrolled, window) = ScrollsVertically
            ? (TargetPosition.Y * Direction, RectTransform.Height, ContentTransform.AnchoredY, ViewPort.Height)
            : (TargetPosition.X * Direction, RectTransform.Width, -ContentTransform.AnchoredX, ViewPort.Width);
        return scrolled < start + length && start < scrolled + window;
    }
}
