/*
 * Builds small trees of boxes, shows them on the stage and compares the rectangles and line counts
 * that the layout arrives at. The canvas is 1080 wide and 2160 high with y pointing up, so the
 * first box of a column has the largest y. Text sizes depend on the font, so they are compared
 * with other measured texts and not with fixed numbers.
 */
namespace MV.Engine.Tests.Ui;

public class LayoutTests : UiStage
{
    private const string Long = "A sentence that is much too long for a single line on the screen of any phone";

    [Fact]
    public void AColumnStacksStretchesAndGivesTheRestToWhatGrows()
    {
        var (top, rest, end) = (Box("Top").Sized(height: 100), Box("Rest").Growing(), Box("End").Sized(200, 50));
        // Rest gets 2160 - 80 padding - 150 for its neighbours - 20 spacing = 1910. Over fills the
        // column outside the flow and costs neither room nor spacing.
        Show(Box("Column", new ColumnLayout { Padding = 40, Spacing = 10 }).Holding(top, rest, Box("Over").Filling(), end));

        Assert.Equal(new Rect(40, 2020, 1000, 100), top.RectTransform.WorldRect);
        Assert.Equal(new Rect(40, 100, 1000, 1910), rest.RectTransform.WorldRect);
        Assert.Equal(new Rect(40, 40, 200, 50), end.RectTransform.WorldRect);

        top.Active = false;
        Step();
        // The hidden box gives back its height and one spacing: 1910 + 100 + 10.
        Assert.Equal(2020, rest.RectTransform.Height);
    }

    [Fact]
    public void InACrowdedRowTheWidestGivesWay()
    {
        var (name, time) = (new Text { Value = Long, MaxLines = 1 }, new Text { Value = "12:30" });
        Show(Box("Row", new RowLayout { Spacing = 20 }).Holding(
            Box("Face").Sized(120, 120), Box("Name", name), Box("Time", time)));

        Assert.True(name.IsCut);
        Assert.Equal(time.PreferredWidth, time.RectTransform.Width);
        Assert.Equal(1080, time.RectTransform.WorldRect.Right, 0.1);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(20f, false)]
    public void ATextThatMayShrinkShrinksBeforeItSplitsAWord(float? smallest, bool splits)
    {
        var title = new Text { Value = "Bookshelf", FontSize = 40, MaxLines = 2, MinFontSize = smallest };
        Show(Box("Tile").Sized(150, 200).Holding(Box("Title", title).Filling()));

        Assert.Equal(splits, title.SplitsWord);
        Assert.False(title.IsCut);
        Assert.Equal(splits ? 2 : 1, title.LineCount);
    }

    [Fact]
    public void AChangedTextResizesAllThatFitsAroundItAndThenAllIsStill()
    {
        var text = new Text { Value = "Short" };
        var card = Show(Box("Card", new ColumnLayout { Padding = 20 }).DockedTop().Holding(
            Box("Row", new RowLayout()).Holding(Box("Face").Sized(500, 10), Box("Text", text).Growing())));
        // Less the padding of 20 above and below, the height of one line remains.
        var oneLine = card.RectTransform.Height - 40;

        text.Value = Long;
        // Lays the card out without a frame, so the new size can be read before anything is drawn.
        UiLayout.Now(card);
        Assert.InRange(text.LineCount, 3, 4);
        Assert.Equal(text.LineCount * oneLine + 40, card.RectTransform.Height, 2.0);
        Assert.False(text.Overflows);
        // Of five frames one is drawn, for the new text; a layout that kept changing would draw
        // more.
        Assert.Equal(1, Step(5));
    }

    [Theory]
    [InlineData("Put something into the world", "into the world")]
    [InlineData("Nutzungsbedingungen ok", "ok")]
    public void ABalancedTextEvensOutItsLinesButSplitsNoWord(string words, string lastLine)
    {
        var text = new Text { Value = words, Balanced = true };
        // Just too narrow for a single line, so the text must break.
        var width = text.PreferredWidth - 10;

        Assert.Equal(new Text { Value = lastLine }.PreferredWidth, text.LastLineWidth(width), 1.0);
        // Balancing may move words between lines but must not add a line.
        Assert.Equal(new Text { Value = words }.PreferredHeight(width), text.PreferredHeight(width));
    }

    [Fact]
    public void GridsBreakIntoRows()
    {
        var grid = Show(Box("Grid", new GridLayout { Columns = 3, Spacing = 30, CellAspectRatio = 2 }).DockedTop());
        for (var i = 0; i < 4; i++)
        {
            grid.AddChild(Box("Cell"));
        }

        Step();
        // A cell is (1080 - 2 * 30) / 3 = 340 wide and half as high. The fourth opens the second
        // row, at 2160 - 170 - 30 - 170 = 1790.
        Assert.Equal(new Rect(0, 1790, 340, 170), grid.Children[3].RectTransform.WorldRect);
    }
}
