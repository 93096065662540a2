namespace MV.Engine.Ui.Layouts;

/// <summary>What a row and a column share.</summary>
public abstract class LinearLayout(Alignment across) : LayoutGroup
{
    /// <summary>Across the line.</summary>
    public Alignment Align
    {
        get;
        set => Relay(ref field, value);
    } = across;

    /// <summary>Along the line, when no child grows.</summary>
    public Alignment Justify
    {
        get;
        set => Relay(ref field, value);
    }

    /// <summary>Shares out spare room among the children that grow. What one's limit refuses goes to those after it.</summary>
    /// <returns>The room that is still spare.</returns>
    private protected static float Grow(Span<Slot> children, float spare, bool inWidth)
    {
        var shares = 0f;
        foreach (var slot in children)
        {
            shares += slot.Item.Grow;
        }

        foreach (ref var slot in children)
        {
            if (slot.Item.Grow > 0)
            {
                ref var length = ref inWidth ? ref slot.Width : ref slot.Height;
                var offered = length + spare * slot.Item.Grow / shares;
                var grown = inWidth ? slot.Item.LimitWidth(offered) : slot.Item.LimitHeight(offered);
                (spare, shares, length) = (spare - (grown - length), shares - slot.Item.Grow, grown);
            }
        }

        return spare;
    }

    /// <summary>Where the first child starts and how far apart the children are, given the room they leave.</summary>
    private protected (float Start, float Gap) Spread(float spare, int count) =>
        Justify == Alignment.Stretch && count > 1
            ? (0, Spacing + MathF.Max(spare, 0) / (count - 1))
            : (Slot.Offset(Justify, spare), Spacing);
}
