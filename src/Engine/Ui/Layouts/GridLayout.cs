namespace MV.Engine.Ui.Layouts;

/// <summary>
/// Children in columns of equal width. Each row is as high as its tallest child, unless the cells have a shape.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public int Columns
    {
        get;
        set => Relay(ref field, Math.Max(value, 1));
    } = 3;

    /// <summary>A cell's width over its height.</summary>
    public float? CellAspectRatio
    {
        get;
        set => Relay(ref field, value);
    }

    private protected override float ContentWidth(Span<Slot> children) => Slot.Widest(children) * Columns + Gaps(Columns);

    private protected override float Solve(Span<Slot> children, float width, float? height)
    {
        var cellWidth = (width - Gaps(Columns)) / Columns;
        var y = 0f;
        for (var first = 0; first < children.Length; first += Columns)
        {
            var row = children[first..Math.Min(first + Columns, children.Length)];
            var tallest = 0f;
            for (var column = 0; column < row.Length; column++)
            {
                row[column].FitWidth(cellWidth, row[column].Item.Width is null ? Alignment.Stretch : Alignment.Center);
                row[column].X += column * (cellWidth + Spacing);
                tallest = cellWidth / CellAspectRatio ?? MathF.Max(tallest, row[column].Height);
            }

            foreach (ref var slot in row)
            {
                slot.FitHeight(tallest, Alignment.Stretch);
                slot.Y += y;
            }

            y += tallest + Spacing;
        }

        return y - Spacing;
    }
}
