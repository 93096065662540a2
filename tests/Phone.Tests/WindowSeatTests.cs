/*
 * Checks that windows of phones sharing a folder take numbered seats, lowest free one first, and
 * that a seat's number decides where its window is placed on the display.
 */
using MV.Phone.Window;
using MV.Tests.Support;

namespace MV.Phone.Tests;

public sealed class WindowSeatTests
{
    private static readonly (int, int, int, int) Wide = (0, 30, 1920, 1050);

    [Fact]
    public void PhonesTakeTheFirstFreeSeatAndAClosedOneIsTakenAgain()
    {
        using var folder = new TempFolder();
        using var first = WindowSeat.Take(folder.Path);
        var second = WindowSeat.Take(folder.Path);
        using var third = WindowSeat.Take(folder.Path);
        Assert.Equal([0, 1, 2], [first.Index, second.Index, third.Index]);

        second.Dispose();
        using var again = WindowSeat.Take(folder.Path);
        Assert.Equal(1, again.Index);
    }

    // Where two do not fit beside the middle one, they move in to the edges, and cover only a sliver of it.
    private static readonly (int, int, int, int) Narrow = (0, 0, 1280, 1024);

    /// <summary>
    /// On the wide display the middle is (1920 - 450) / 2 = 735, with neighbours 466 to either
    /// side. On the narrow one they would stand at 872 and -24, so they stop at 848 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 735, 80)]
    [InlineData(1, false, 1201, 80)]
    [InlineData(2, false, 269, 80)]
    [InlineData(3, false, 855, 130)]
    [InlineData(0, true, 424, 80)]
    [InlineData(1, true, 848, 80)]
    [InlineData(2, true, 0, 80)]
    [InlineData(3, true, 544, 160)]
    public void TheFirstSitsInTheMiddleAndTheOthersBesideItUntilTheyStepDownFromIt(int index, bool narrow, int x, int y)
    {
        using var folder = new TempFolder();
        // ToList takes the seats once and in order; the lazy query would take new ones at each
        // pass.
        var seats = Enumerable.Range(0, index + 1).Select(_ => WindowSeat.Take(folder.Path)).ToList();
        Assert.Equal((x, y), seats[^1].Place(narrow ? 432 : 450, narrow ? 864 : 950, narrow ? Narrow : Wide));
        seats.ForEach(seat => seat.Dispose());
    }
}
