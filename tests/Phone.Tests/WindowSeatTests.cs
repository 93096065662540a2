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

    [Theory]
    [InlineData(0, 735, 80)]
    [InlineData(1, 1201, 80)]
    [InlineData(2, 269, 80)]
    [InlineData(3, 855, 130)]
    public void TheFirstSitsInTheMiddleAndTheOthersBesideItUntilTheyStepDownFromIt(int index, int x, int y)
    {
        using var folder = new TempFolder();
        var seats = Enumerable.Range(0, index + 1).Select(_ => WindowSeat.Take(folder.Path)).ToList();
        Assert.Equal((x, y), seats[^1].Place(450, 950, Wide));
        seats.ForEach(seat => seat.Dispose());
    }
}
