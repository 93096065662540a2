namespace MV.Engine.Ui.Layouts;

/// <summary>
/// Children from left to right, at first centred in height. Those that grow share the room that the others leave. When the
/// others do not fit, the widest without a fixed width give way, so a long name is cut before the icon beside it.
/// </summary>
public sealed class RowLayout() : LinearLayout(Alignment.Center)
{
    private const float Negligible = 0.01f;

    private protected override float ContentWidth(Span<Slot> children) => Slot.TotalWidth(children) + Gaps(children.Length);

    private protected override float Solve(Span<Slot> children, float width, float? height)
    {
        var spare = width - Gaps(children.Length);
        foreach (ref var slot in children)
        {
            slot.Width = slot.Item.Grow > 0 ? slot.Item.MinWidth : UiLayout.PreferredWidth(slot.Child);
            spare -= slot.Width;
        }

        var (x, gap) = Spread(spare < 0 ? Shrink(children, spare) : Grow(children, spare, inWidth: true), children.Length);
        var tallest = 0f;
        foreach (ref var slot in children)
        {
            slot.X = x;
            x += slot.Width + gap;
            slot.MeasureHeight();
            tallest = MathF.Max(tallest, slot.Height);
        }

        foreach (ref var slot in children)
        {
            slot.FitHeight(height ?? tallest, Align);
        }

        return tallest;
    }

    /// <summary>Lowers a common limit on the widths, round by round, until the row fits or nothing can give way.</summary>
    private static float Shrink(Span<Slot> children, float spare)
    {
        for (var round = 0; round < 2 * children.Length && spare < -Negligible; round++)
        {
            var (widest, count, next) = FindWidest(children);
            var limit = MathF.Max(next, widest + spare / Math.Max(count, 1));
            foreach (ref var slot in children)
            {
                if (CanGiveWay(slot) && slot.Width > limit)
                {
                    var shrunk = slot.Item.LimitWidth(limit);
                    (spare, slot.Width) = (spare + slot.Width - shrunk, shrunk);
                }
            }
        }

        return spare;
    }

    private static (float Widest, int Count, float Next) FindWidest(ReadOnlySpan<Slot> children)
    {
        var (widest, count, next) = (0f, 0, 0f);
        foreach (var slot in children)
        {
            if (CanGiveWay(slot))
            {
                (widest, count, next) = slot.Width > widest ? (slot.Width, 1, widest)
                    : slot.Width == widest ? (widest, count + 1, next)
                    : (widest, count, MathF.Max(next, slot.Width));
            }
        }

        return (widest, count, next);
    }

    private static bool CanGiveWay(in Slot slot) => slot.Item.Width is null && slot.Width > slot.Item.MinWidth;
}
