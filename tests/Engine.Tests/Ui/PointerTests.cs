/*
 * Sends touches and wheel turns through the real input and checks which button or scroll view
 * answers. Clicks are counted in a field that the buttons share, and scrolling is read from the
 * offset of the view. The frames that Step reports as drawn tell whether a list has come to rest.
 */
namespace MV.Engine.Tests.Ui;

public class PointerTests : UiStage
{
    private static readonly Vector2 Middle = new(540, 1080);

    private int clicks;

    [Fact]
    public void AButtonClicksOnlyWhenNothingHidesOrLocksIt()
    {
        var (group, button) = (new UiGroup(), new Button(() => clicks++));
        // The button reaches 100 beyond the panel on all sides, but the mask cuts it there. A tap
        // 250 from the middle therefore lies on the button and outside the 200 that can be seen.
        Show(Box("Panel", group, new Mask()).Sized(400, 400).Holding(
            Box("Go", button).Filling(-100).Holding(Box("Label", new Text { Value = "Los" }))));
        Tap("Los");
        Assert.Equal(1, clicks);

        Tap(Middle + new Vector2(250, 0));
        group.Interactable = false;
        Tap(Middle);
        group.Interactable = true;
        Drag(Middle, Middle + new Vector2(100, 0));
        // Even a fully transparent image takes the touch, until its group lets touches through.
        var cover = Show(Box("Cover", new Image { Color = Color.Clear }));
        Tap(Middle);
        Assert.Equal(1, clicks);
        Assert.Null(UiQuery.TapPoint(button.Object));

        cover.Add(new UiGroup { BlocksTouches = false });
        Tap(Middle);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AListFollowsTheFingerFlingsAndSpringsBack()
    {
        var list = Scroller(Page, horizontal: false);
        list.Content.Object.Add(new Button(() => clicks++));
        Drag(Middle, Middle + new Vector2(0, 500));
        Assert.InRange(list.Offset.Y, 500, 600);
        Step(10);
        Assert.True(list.Offset.Y > 700);

        Tap(Middle);
        // The tap catches the moving list: it counts as no click, and ten frames without a drawing
        // show that the list stands still.
        Assert.Equal((0, 0), (clicks, Step(10)));

        list.ScrollToStart();
        Drag(Middle, Middle - new Vector2(0, 500), release: false);
        // Past its start the list follows the finger by half the way at most.
        Assert.InRange(list.Offset.Y, -250, -100);
        Input.Release(0, Middle - new Vector2(0, 500));
        Step(90);
        Assert.Equal(0, list.Offset.Y, 0.05);
        Assert.Equal(0, Step(5));
    }

    [Fact]
    public void ARowInsideAListTakesWhatGoesItsWayAndPassesOnTheRest()
    {
        var list = Scroller(Page, horizontal: false);
        var row = Scroller(list.Content.Object, horizontal: true);
        Drag(Middle, Middle + new Vector2(-300, 20), release: false);
        Assert.Equal((300, 0), (row.Offset.X, list.Offset.Y));
        // Ends the touch that the drag left down.
        Input.Cancel(0);
        Step();

        row.ScrollTo(row.Range);
        // The row is at its end and cannot go further, so the turn passes to the list. The turn
        // back finds room in the row, which takes it.
        Input.TurnWheel(Middle, -1);
        Step(60);
        Assert.Equal(260, list.Offset.Y, 0.1);

        Input.TurnWheel(Middle, 1);
        Step(60);
        Assert.Equal(row.Range.X - 260, row.Offset.X, 0.1);
    }

    private static ScrollView Scroller(SceneObject parent, bool horizontal)
    {
        var content = Box("Content").Sized(horizontal ? 3000 : 1080, 6000).Pinned(Anchors.TopLeft);
        var view = new ScrollView { Content = content.RectTransform, Horizontal = horizontal, Vertical = !horizontal };
        parent.AddChild(Box("View", view, new Mask()).Holding(content));
        return view;
    }
}
