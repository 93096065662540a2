namespace MV.Engine.Ui.Layouts;

/// <summary>A child's place while a layout is worked out: from the top left corner inside the padding, with y down.</summary>
internal struct Slot(SceneObject child)
{
    public readonly SceneObject Child = child;
    public readonly LayoutItem Item = LayoutItem.Of(child);
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public static float Widest(ReadOnlySpan<Slot> slots)
    {
        var widest = 0f;
        foreach (var slot in slots)
        {
            widest = MathF.Max(widest, UiLayout.PreferredWidth(slot.Child));
        }

        return widest;
    }

    public static float TotalWidth(ReadOnlySpan<Slot> slots)
    {
        var total = 0f;
        foreach (var slot in slots)
        {
            total += UiLayout.PreferredWidth(slot.Child);
        }

        return total;
    }

    public static float Offset(Alignment alignment, float spare) => alignment switch
    {
        Alignment.Center => spare / 2,
        Alignment.End => spare,
        _ => 0,
    };

    /// <summary>Sets the width and x within a room, and the height that the child then wants.</summary>
    public void FitWidth(float room, Alignment alignment)
    {
        var wanted = alignment == Alignment.Stretch ? room : UiLayout.PreferredWidth(Child);
        Width = Item.LimitWidth(Item.Width ?? MathF.Max(MathF.Min(wanted, room), 0));
        X = Offset(alignment, room - Width);
        MeasureHeight();
    }

    public void FitHeight(float room, Alignment alignment)
    {
        Height = alignment == Alignment.Stretch && Item.Height is null ? Item.LimitHeight(room) : Height;
        Y = Offset(alignment, room - Height);
    }

    public void MeasureHeight() => Height = UiLayout.PreferredHeight(Child, Width);
}
