using System.Runtime.InteropServices;

namespace MV.Engine.Ui.Layouts;

/// <summary>Sizes and places its object's active children, except the floating ones.</summary>
public abstract class LayoutGroup : LayoutPart, IMeasurable
{
    private readonly List<Slot> slots = [];

    public Insets Padding
    {
        get;
        set => Relay(ref field, value);
    }

    public float Spacing
    {
        get;
        set => Relay(ref field, value);
    }

    public float PreferredWidth => MathF.Max(ContentWidth(Gather()), 0) + Padding.Horizontal;

    public float PreferredHeight(float width) =>
        MathF.Max(Solve(Gather(), width - Padding.Horizontal, null), 0) + Padding.Vertical;

    internal void Arrange()
    {
        var children = Gather();
        Solve(children, RectTransform.Width - Padding.Horizontal, RectTransform.Height - Padding.Vertical);
        foreach (ref var slot in children)
        {
            UiLayout.Place(
                slot.Child, new Vector2(Padding.Left + slot.X, Padding.Top + slot.Y), new Vector2(slot.Width, slot.Height));
        }
    }

    protected override void OnAttach()
    {
        Object.ChildrenChanged += RequestLayout;
        RectTransform.Resized += () => UiLayout.Resized(Object);
    }

    /// <summary>The width the children would like together.</summary>
    private protected abstract float ContentWidth(Span<Slot> children);

    /// <summary>
    /// Fills in the slots and returns the height they would like. There is no height while only that is asked.
    /// </summary>
    private protected abstract float Solve(Span<Slot> children, float width, float? height);

    private protected float Gaps(int count) => Spacing * Math.Max(count - 1, 0);

    private Span<Slot> Gather()
    {
        slots.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (UiLayout.TakesPart(Object.Children[i]))
            {
                slots.Add(new Slot(Object.Children[i]));
            }
        }

        return CollectionsMarshal.AsSpan(slots);
    }
}
