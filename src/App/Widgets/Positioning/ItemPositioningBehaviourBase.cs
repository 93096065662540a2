namespace MV.Widgets.Positioning;

/// <summary>
/// Sits on an item view, whose parent is a list's content and whose grandparent is its viewport. The list gives it an index,
/// and it glides to that slot. Positions are anchored positions with y up, so the slots below the top are negative.
/// </summary>
public abstract class ItemPositioningBehaviourBase : Component
{
    public bool Vertical { get; set; }

    public float HorizontalPadding { get; set; }

    /// <summary>Added to y: a negative one moves a column down.</summary>
    public float Verticalpadding { get; set; }

    public int Index { get; set; }

    /// <summary>-1 for slots that follow downwards, +1 for slots that follow to the right.</summary>
    public int Direction { get; set; } = -1;

    public float SmoothTime { get; set; } = 0.3f;

    public Vector2 TargetPosition { get; protected set; }

    public Action<ItemPositioningBehaviourBase>? OnPositionReached { get; set; }

    public bool PosReached { get; protected set; }

    protected RectTransform ContentTransform => (RectTransform)Transform.Parent!;

    protected RectTransform ViewPort => (RectTransform)ContentTransform.Parent!;

    /// <summary>The size of a content that holds this many such items.</summary>
    public abstract Vector2 GetContentSize(int i);

    public abstract Vector2 GetTargetPosition();

    public virtual void Init()
    {
    }

    /// <summary>
    /// Sends it to a slot. What is left out stays as it is; the padding goes to the orientation it had so far.
    /// </summary>
    public abstract void SetPosition(
        int i,
        float? padding = null,
        bool? vertical = null,
        int? direction = null,
        Action<ItemPositioningBehaviourBase>? onPositionReached = null);

    protected override void OnStart() => Init();
}
