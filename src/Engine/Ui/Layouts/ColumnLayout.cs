namespace MV.Engine.Ui.Layouts;

/// <summary>
/// Children from top to bottom, at first as wide as the column. Those that grow share what is left over or lacking.
/// </summary>
public sealed class ColumnLayout() : LinearLayout(Alignment.Stretch)
{
    private protected override float ContentWidth(Span<Slot> children) => Slot.Widest(children);

    private protected override float Solve(Span<Slot> children, float width, float? height)
    {
        var wanted = Gaps(children.Length);
        foreach (ref var slot in children)
        {
            slot.FitWidth(width, Align);
            wanted += slot.Height;
        }

        var (y, gap) = Spread(Grow(children, height - wanted ?? 0, inWidth: false), children.Length);
        foreach (ref var slot in children)
        {
            slot.Y = y;
            y += slot.Height + gap;
        }

        return wanted;
    }
}
