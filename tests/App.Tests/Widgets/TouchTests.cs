/*
 * Tests the touch layer from the single TouchPoint up to the gestures built on it. The first test
 * feeds raw presses, moves and releases into UserInput and looks at the point after each frame;
 * the others drag or pinch with the phone and check what a GestureHandler or MoveGesture made of
 * it. Positions are stage coordinates, counted from the bottom left.
 */
using MV.Engine.Input;
using MV.Look;
using MV.Widgets.Touches;

namespace MV.App.Tests.Widgets;

public class TouchTests : WidgetStage
{
    private static UserInput Input => UserInput.Current;

    [Fact]
    public void ATouchRemembersItsFurthestPointAndTheNextWithItsIdStartsAfresh()
    {
        var first = After(() => Input.Press(0, Middle));
        first.InvalidatedBy.Add("someone");
        After(() => Input.Move(0, Middle + new Vector2(90, 0)));
        Assert.Same(first, After(() => Input.Release(0, Middle)));
        // The finger went 90 to the right and came back, yet the furthest distance is kept. It is
        // measured as start minus current point, hence -90.
        Assert.Equal((TouchState.end, -90), (first.State, first.MaxDelta.X));

        var second = After(() => Input.Press(0, Middle));
        Assert.Equal((TouchState.begin, Vector3.Zero, 0), (second.State, second.MaxDelta, second.InvalidatedBy.Count));

        // A frame must pass before the input shows up in the touch points. Single also checks that
        // no old point is left over.
        TouchPoint After(Action feed)
        {
            feed();
            Phone.Step();
            return Assert.Single(TouchPoint.GetTouchPoints());
        }
    }

    /// <summary>
    /// The image lies depth levels below the listed object. Up to 9 levels it still counts as part
    /// of it and lets the swipe through, at 10 it no longer does; the inverse mode swaps the two
    /// results.
    /// </summary>
    [Theory]
    [InlineData(9, false, 1)]
    [InlineData(10, false, 0)]
    [InlineData(0, true, 0)]
    [InlineData(10, true, 1)]
    public void AHandlerHearsSwipesThroughItsPassThroughObjects(int depth, bool inverse, int expected)
    {
        var listed = Page.AddChild(SceneObject.Ui("Listed"));
        Enumerable.Range(0, depth).Aggregate(listed, (parent, _) => parent.AddChild(SceneObject.Ui("Level"))).Add(new Image());
        var handler = Page.Add(new GestureHandler { PassThroughObjects = [listed], InverseCaptureHandlerMode = inverse });
        var swipes = 0;
        // IsLeft is set for this drag towards larger x, so the swipe counts once.
        handler.Swipe += (_, swipe) => swipes += swipe.IsLeft ? 1 : 0;
        handler.StartDetection();
        // Starting twice must not attach the detection twice, or one drag would count as two
        // swipes.
        handler.StartDetection();
        Phone.Drag(Middle, Middle + new Vector2(400, 0));

        Assert.Equal(expected, swipes);
    }

    [Fact]
    public void ARectangleIsDraggedAndPinchedWithinItsParent()
    {
        var box = Layout.Box().Sized(600, 600).Pinned(Anchors.BottomLeft, 240, 780);
        var excluded = Page.AddChild(Layout.Box().Sized(100, 100).Pinned(Anchors.BottomLeft, 240, 780)).RectTransform;
        var rect = Page.AddChild(box).RectTransform;
        box.Add(new MoveGesture { ObjectToMove = rect, TouchMustStartWithin = rect, TouchMustNotStartWithin = [excluded] });
        // The first drag starts outside the rectangle and the second in its excluded corner, so
        // neither may move it.
        Phone.Drag(new Vector2(50, 50), Middle);
        Phone.Drag(new Vector2(250, 790), Middle);
        Assert.Equal(new Rect(240, 780, 600, 600), rect.WorldRect);

        Phone.Pinch(0.1f);
        Assert.InRange(rect.Height, 540, 600);
        Assert.InRange(rect.Width, 270, 500);

        Phone.Drag(Middle, new Vector2(1079, 1080));
        // The finger moves 539 to the right, which would carry even the narrowest allowed width of
        // 270 past the edge. The rectangle stops at its parent's 1080.
        Assert.Equal(1080, rect.WorldRect.Right, 0.01);
    }
}
