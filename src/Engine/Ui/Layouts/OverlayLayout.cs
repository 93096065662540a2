namespace MV.Engine.Ui.Layouts;

/// <summary>
/// Children on top of each other, and as large as the largest: for padding, centring, or states that take turns.
/// </summary>
public sealed class OverlayLayout : LayoutGroup
{
    public Alignment Horizontal
    {
        get;
        set => Relay(ref field, value);
    } = Alignment.Stretch;

    public Alignment Vertical
    {
        get;
        set => Relay(ref field, value);
    } = Alignment.Stretch;

    private protected override float ContentWidth(Span<Slot> children) => Slot.Widest(children);

    private protected override float Solve(Span<Slot> children, float width, float? height)
    {
        var tallest = 0f;
        foreach (ref var slot in children)
        {
            slot.FitWidth(width, Horizontal);
            tallest = MathF.Max(tallest, slot.Height);
            slot.FitHeight(height ?? slot.Height, Vertical);
        }

        return tallest;
    }
}
