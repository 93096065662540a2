namespace MV.Engine.Scene;

/// <summary>
/// The transform of a UI object: a rectangle tied to its parent's by two anchors, in virtual pixels with y up. Anchors and
/// pivot are shares of a rectangle, (0, 0) at its bottom left. A new one fills its parent.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 size;
    private float depth;

    internal RectTransform()
    {
    }

    /// <summary>The size changed, by this rectangle's own values or by its parent's size.</summary>
    public event Action? Resized;

    public Vector2 AnchorMin
    {
        get;
        set => Reshape(ref field, value);
    }

    public Vector2 AnchorMax
    {
        get;
        set => Reshape(ref field, value);
    } = Vector2.One;

    /// <summary>The point that is positioned, and that scaling and turning leave in place.</summary>
    public Vector2 Pivot
    {
        get;
        set => Move(ref field, value);
    } = new(0.5f);

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => Move(ref field, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The bottom left corner's distance from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's distance from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The resulting size. Setting it keeps the anchors and the pivot's place.</summary>
    public Vector2 Size
    {
        get => size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => size.X;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>In local space, where the pivot is the origin.</summary>
    public Rect Rect => new(-size * Pivot, size);

    /// <summary>The upright rectangle around this one in the world, which under a screen canvas is the screen.</summary>
    public Rect WorldRect
    {
        get
        {
            var box = new Bounds(Rect.Center.WithZ(), size.WithZ()).Transformed(LocalToWorld);
            return new Rect(box.Min.XY, box.Size.XY);
        }
    }

    public override Vector3 LocalPosition
    {
        get => (AnchorPoint + AnchoredPosition).WithZ(depth);
        set
        {
            AnchoredPosition = value.XY - AnchorPoint;
            Move(ref depth, value.Z);
        }
    }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var around = ParentRect;
            return around.Min + around.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        }
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    internal override void ParentChanged()
    {
        MarkStale();
        FollowSize();
    }

    private void Reshape(ref Vector2 stored, Vector2 value)
    {
        if (Move(ref stored, value))
        {
            FollowSize();
        }
    }

    private void FollowSize()
    {
        if (!Move(ref size, AnchorSpan + SizeDelta))
        {
            return;
        }

        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            (children[i].Transform as RectTransform)?.FollowSize();
        }

        Resized?.Invoke();
    }
}
