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

    private protected static float TotalGrowth(ReadOnlySpan<Slot> children)
    {
        var total = 0f;
        foreach (var slot in children)
        {
            total += slot.Item.Grow;
        }

        return total;
    }

    /// <summary>Where the first child starts and how far apart the children are, given the room they leave.</summary>
    private protected (float Start, float Gap) Spread(float spare, int count) =>
        Justify == Alignment.Stretch && count > 1
            ? (0, Spacing + MathF.Max(spare, 0) / (count - 1))
            : (Slot.Offset(Justify, spare), Spacing);
}
