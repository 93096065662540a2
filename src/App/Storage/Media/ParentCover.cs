/*
 * Follow stores a shape, and Resize centres the rectangle in its parent and sizes it through
 * Framing.Cover. While the component is enabled, the parent's Resized event repeats this.
 */
namespace MV.Storage.Media;

/// <summary>Keeps its rectangle in a given shape and just large enough to cover its parent.</summary>
public sealed class ParentCover : Component
{
    private Vector2 shape = Vector2.One;
    private RectTransform? parent;

    public void Follow(Vector2 newShape)
    {
        shape = newShape;
        Enabled = true;
        Object.GetOrAdd<LayoutItem>().Floating = true;
        Resize();
    }

    protected override void OnEnable()
    {
        parent = Transform.Parent as RectTransform;
        parent?.Resized += Resize;
        Resize();
    }

    /// <summary>
    /// Uses the parent remembered in OnEnable, so the handler leaves the object it was added to
    /// even if this one has moved since.
    /// </summary>
    protected override void OnDisable() => parent?.Resized -= Resize;

    private void Resize()
    {
        if (Transform.Parent is RectTransform frame)
        {
            var rect = RectTransform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Anchors.Center;
            rect.AnchoredPosition = Vector2.Zero;
            rect.Size = Framing.Cover(shape, frame.Size);
        }
    }
}
