/*
 * Places a view in its grid cell by Index and works out the height of the list's content. Cell
 * scales the view to the column width. Init puts it on its slot or a screen below, from where the
 * inherited Move glides it up.
 */
using MV.Engine.Rendering;

namespace MV.Widgets.Positioning;

/// <summary>An item of a grid whose columns fill the screen's width. It keeps the shape that its template gave it.</summary>
public sealed class GridItemPositiongBehaviour : ItemPositioningBehaviour
{
    public int Columns { get; set; } = 1;

    public int RowPadding { get; set; }

    public int ColumnPadding { get; set; }

    /// <summary>Room above the first row, for a bar that lies over the grid.</summary>
    public float TopPadding { get; set; }

    protected override bool ScrollsVertically => true;

    protected override Vector2 Destination => TargetPosition;

    private Vector2 Cell
    {
        get
        {
            var width = (Display.Width - ColumnPadding * (Columns - 1) - 2 * HorizontalPadding) / Columns;
            return RectTransform.Width == width
                ? RectTransform.Size
                : new Vector2(width, width * RectTransform.Height / RectTransform.Width);
        }
    }

    public override Vector2 GetContentSize(int i)
    {
        RectTransform.Size = Cell;
        // Rounds up, so a partly filled row counts in full: 7 items in 3 columns give (7 + 2) / 3
        // = 3 rows.
        var rows = (i + Columns - 1) / Columns;
        var size = new Vector2(Display.Width, TopPadding + 2 * Verticalpadding + (Cell.Y + RowPadding) * rows);
        MvLog.Log($"GridItemPositiongBehaviour - ContentSize x:{size.X} cols:{Columns} y:{size.Y} rows:{rows}");
        return size;
    }

    public override Vector2 GetTargetPosition()
    {
        // Index 5 in 3 columns is row 1, column 2. The paddings are subtracted, so here a positive
        // Verticalpadding moves the grid down.
        var (row, column) = Math.DivRem(Index, Columns);
        return new Vector2(
            HorizontalPadding + (Cell.X + ColumnPadding) * column, -Verticalpadding - TopPadding - (Cell.Y + RowPadding) * row);
    }

    public override void Init()
    {
        RectTransform.Size = Cell;
        MoveToDestination();
        RectTransform.AnchoredY -= StartsOnSlot ? 0 : Display.Height;
    }
}
