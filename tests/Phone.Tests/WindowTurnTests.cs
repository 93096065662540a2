/*
 * Checks where a window goes when it swaps width and height on displays of two shapes.
 */
using MV.Phone.Window;

namespace MV.Phone.Tests;

public sealed class WindowTurnTests
{
    private static readonly (int, int, int, int) Wide = (0, 30, 1920, 1050);
    private static readonly (int, int, int, int) Tall = (0, 0, 800, 1280);

    /// <summary>
    /// The first window's middle is (960, 540), so turned it starts at 960 - 432 = 528 and 540 -
    /// 216 = 324. In the last row 864 exceeds the display's 800, so both sides shrink alike, to 800
    /// by 400.
    /// </summary>
    [Theory]
    [InlineData("in the middle", false, 744, 108, 432, 864, 528, 324, 864, 432)]
    [InlineData("at the right edge", false, 1480, 108, 432, 864, 1056, 324, 864, 432)]
    [InlineData("back, near the bottom", false, 528, 600, 864, 432, 744, 184, 432, 864)]
    [InlineData("on a display narrower than it turns", true, 184, 176, 432, 864, 0, 408, 800, 400)]
    public void ATurnedWindowKeepsItsMiddleAndStaysWithinTheDisplay(
        string where, bool tall, int x, int y, int width, int height, int turnedX, int turnedY, int turnedWidth, int turnedHeight)
    {
        var turned = GlWindow.Turned((x, y, width, height), tall ? Tall : Wide);
        Assert.True((turnedX, turnedY, turnedWidth, turnedHeight) == turned, $"{where}: {turned}");
    }
}
