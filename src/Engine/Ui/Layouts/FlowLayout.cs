/*
 * Places children from left to right and starts a new line below the tallest child so far when one
 * does not fit, the same way for measuring and for arranging.
 */
using MV.Engine.Ui.Typography;

namespace MV.Engine.Ui.Layouts;

/// <summary>Children at their own sizes, wrapping into lines like words: for chips.</summary>
public sealed class FlowLayout : LayoutGroup
{
    private protected override float ContentWidth(Span<Slot> children) => Slot.TotalWidth(children) + Gaps(children.Length);

    private protected override float Solve(Span<Slot> children, float width, float? height)
    {
        var (x, y, bottom) = (0f, 0f, 0f);
        foreach (ref var slot in children)
        {
            slot.FitWidth(width, Alignment.Start);
            // At width 100 and spacing 10, children 60 and 50 wide would end at 120, so the second
            // wraps.
            if (x > 0 && x + slot.Width > width + TextBlock.Tolerance)
            {
                (x, y) = (0, bottom + Spacing);
            }

            (slot.X, slot.Y) = (x, y);
            x += slot.Width + Spacing;
            bottom = MathF.Max(bottom, y + slot.Height);
        }

        return bottom;
    }
}
