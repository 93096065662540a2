/*
 * Drives the library drawer by finger, wheel and button and checks which of its three resting
 * states it ends in: Closed, Open or Full. GoTo sets a starting state and RestingState lets the
 * movement finish before reading the index. The tests also cover the contest between the drawer
 * and the lists inside it, where one gesture may scroll a list or move the sheet. Points are in
 * screen pixels with y growing upwards, so a positive drag lifts the drawer.
 */
using MV.Library.Drawer;
using MV.Models.Scenes;
using static MV.Library.Drawer.LibrarySwipeBehaviour;

namespace MV.App.Tests.Library;

public sealed class DrawerTests : LibraryTest
{
    private const int Full = 2;
    private const double Slowly = 0.8;
    /// <summary>
    /// Speed decides as well as distance: 80 pixels in 0.8 seconds are 100 a second and leave a
    /// closed drawer closed, while the same 80 in 0.1 seconds are 800 a second and open it.
    /// </summary>
    private const double Flick = 0.1;

    private static readonly Vector2 OverTheGrid = new(540, 900);

    /// <summary>Between two tabs, just inside the sheet.</summary>
    private static Vector2 Grip => new(436, Drawer.RectTransform.AnchoredPosition.Y - 130);

    [Theory]
    [InlineData(Closed, 80, Slowly, Closed)]
    [InlineData(Closed, 150, Slowly, Open)]
    [InlineData(Closed, 80, Flick, Open)]
    [InlineData(Closed, 900, Slowly, Full)]
    [InlineData(Open, 80, Slowly, Open)]
    [InlineData(Open, 80, Flick, Full)]
    [InlineData(Open, -60, Slowly, Closed)]
    [InlineData(Full, -300, Flick, Open)]
    [InlineData(Full, -1700, Slowly, Closed)]
    public void ADragEndsInTheStateItWasHeadingFor(int from, float way, double seconds, int to)
    {
        GoTo(from);
        Phone.Drag(Grip, Grip + new Vector2(0, way), seconds);
        Assert.Equal(to, RestingState());
        // The page's list may scroll vertically only at Full; in the lower states a vertical drag
        // belongs to the drawer.
        Assert.Equal(to == Full, Drawer.VerticalScrollView!.Vertical);
    }

    [Fact]
    public void OnANotchedPhoneItsBodySinksIntoTheBottomInsetAsItClosesAndItsTabsStayAboveIt()
    {
        // The area leaves 90 pixels free at the bottom and, on a screen 2160 high, 2160 - 90 -
        // 1950 = 120 at the top. Both insets return in the expected height of the full state
        // below.
        Phone.Phone.Device.SafeArea = new Rect(0, 90, 1080, 1950);
        Phone.Restart();
        Phone.WaitForStartUp();
        OpenCreator();

        var (body, tabs) = (Drawer.LibraryBody, Drawer.Object.GetInChildren<LibraryTabScript>()!.Object);
        GoTo(Open);
        Assert.Equal(-Drawer.LibraryBodyDefaultPosition, body.AnchoredPosition.Y, 0.5f);
        GoTo(Closed);
        // Closed, the body sits 90 lower than when open, which is the bottom inset, while the
        // tabs' lower edge stays at 90.
        Assert.Equal(-Drawer.LibraryBodyDefaultPosition - 90, body.AnchoredPosition.Y, 0.5f);
        Assert.Equal(90, UiQuery.ScreenRect(tabs).Y, 0.5f);
        GoTo(Full);
        Assert.Equal(2160 - 84 - 120 - 90, Drawer.ValidEndstates[Full], 0.5f);
    }

    [Fact]
    public void ItReportsLeavingAndReachingItsEnds()
    {
        var heard = new List<string>();
        Drawer.Shown += () => heard.Add("shown");
        Drawer.Maximized += () => heard.Add("maximized");
        Drawer.Minimized += () => heard.Add("minimized");

        Tap(Arrow, Arrow);
        GoTo(Closed);
        Tap("AddLibraryItem");
        Assert.Equal(Full, RestingState());
        // The two arrows give "shown" and "maximized", and closing gives "minimized". The last tap
        // also ends at Full but adds only "shown".
        Assert.Equal(["shown", "maximized", "minimized", "shown"], heard);
    }

    [Fact]
    public void TabsKeepItOpenWhileATapBesideItOrOnNothingClosesIt()
    {
        Tap("AddGif", "AddCustomText");
        Assert.Equal(Open, RestingState());
        Phone.Tap(OverTheGrid);
        Assert.Equal(Closed, RestingState());

        GoTo(Full);
        Phone.Tap(new Vector2(540, 200));
        Assert.Equal(Closed, RestingState());
    }

    [Fact]
    public void ASidewaysDragScrollsTheTilesToTheMoreTile()
    {
        GoTo(Open);
        for (var drags = 0; drags < 5; drags++)
        {
            // Each drag goes 900 to the left and 70 up. The upward part must not lift the drawer.
            Phone.Drag(new Vector2(1000, 150), new Vector2(100, 220), Slowly);
            Assert.Equal(Open, RestingState());
            Phone.Wait(1);
        }

        Tap("LibraryToFullscreen");
        Assert.Equal(Full, RestingState());
        Assert.Empty(Placed);
    }

    [Fact]
    public void AScrolledListKeepsTheFingerUntilItIsBackAtItsTop()
    {
        Tap("AddGif", Arrow);
        Phone.WaitUntil(() => Drawer.IsAtRest && Cells.Count > 0);
        Phone.Drag(OverTheGrid, OverTheGrid + new Vector2(0, 500), Slowly);
        // The list was scrolled by about 500, so pulling back 200 still leaves it away from its
        // top and the drawer stays put.
        Phone.Drag(OverTheGrid, OverTheGrid - new Vector2(0, 200), Slowly);
        Assert.Equal(Full, RestingState());

        Phone.Run(() => Drawer.VerticalScrollView!.ScrollTo(new Vector2(0, 200)));
        // The first 200 or so bring the list back to its top; the rest of the 600 pulls the drawer
        // down one state.
        Phone.Drag(OverTheGrid, OverTheGrid - new Vector2(0, 600), Slowly);
        Assert.Equal(Open, RestingState());
    }

    [Fact]
    public void OneStrokeOfTheWheelMovesItByOneStateOrScrollsAList()
    {
        Stroke(Grip, -1);
        Assert.Equal(Open, RestingState());
        Stroke(new Vector2(540, 150), 1);
        Assert.Equal(Open, RestingState());

        Tap("AddGif");
        Stroke(Grip, -1);
        Phone.WaitUntil(() => Drawer.IsAtRest && Cells.Count > 0);
        TurnWheel(OverTheGrid, -1);
        Phone.WaitUntil(() => Drawer.VerticalScrollView!.Offset.Y > 200);
        // This stroke scrolls the list back to its top but must not go on to move the drawer.
        // After the pause below, the same turn counts as a new stroke and lowers it.
        Stroke(OverTheGrid, 1);
        Assert.Equal(Full, RestingState());

        Phone.Wait(1);
        Stroke(OverTheGrid, 1);
        Assert.Equal(Open, RestingState());
    }

    [Fact]
    public void WithAnItemSelectedAFingerDoesNotMoveIt()
    {
        Tap(Arrow, Arrow, "RubberDuck");
        WaitForPlaced(ContentItemType.Model);
        Assert.Equal(Closed, RestingState());
        // A flick of 80 opens the closed drawer when nothing is selected, so 300 leaves no doubt
        // that the selected model is what holds it.
        Phone.Drag(Grip, Grip + new Vector2(0, 300), Flick);
        Assert.Equal(Closed, RestingState());
    }

    private void GoTo(int state)
    {
        Phone.Run(() => Drawer.SetAnimatedTargetIndex(state));
        RestingState();
    }

    private void Stroke(Vector2 point, float notches)
    {
        // Five turns with only two frames after each count as one stroke, so the drawer moves by
        // one state and not by five.
        for (var turn = 0; turn < 5; turn++)
        {
            TurnWheel(point, notches);
        }
    }
}
