/*
 * Follows touches from the raw input calls to the components, buttons and gesture recognizers that
 * react to them. Press, Move and Release only queue what a finger does, and the following steps
 * hand it out frame by frame. The world, page and stepping helpers come from the base class, while
 * Watcher records what an ordinary component sees.
 */
using MV.Engine.Input.Gestures;
using MV.Engine.Tests.Ui;

namespace MV.Engine.Tests.Input;

public class UserInputTests : UiStage
{
    private static readonly Vector2 Middle = new(540, 1080);

    [Fact]
    public void TapsFasterThanAFrameAreSeenPhaseByPhase()
    {
        var watcher = Page.Add(new Watcher());
        Step();
        Input.Press(0, Middle);
        Input.Move(0, Middle + new Vector2(3, 0));
        Input.Release(0, Middle + new Vector2(5, 0));
        Input.Press(0, Middle);
        Input.Press(0, Middle);
        Step(6);

        // Six frames give one entry each. The move to 3 and the release at 5 merge into one end
        // with a delta of 5. The third press finds the same finger still down, so that touch is
        // cancelled before a new one begins, and the last frame has nothing new.
        Assert.Equal(["Began 0", "Ended 5", "Began 0", "Cancelled 0", "Began 0", "Stationary 0"], watcher.Seen);
    }

    [Fact]
    public void TouchesOnASystemSheetReachItsButtonsButNotTheApp()
    {
        var watcher = Page.Add(new Watcher());
        var clicks = 0;
        // The sheet has a sort order of -1 and the page shows an opaque image, yet the button must
        // get the tap, because the canvas belongs to the system.
        World.Add(Box("Sheet", new Canvas { IsSystem = true, SortOrder = -1 }, new Button(() => clicks++)));
        Show(Box("Opaque", new Image()));
        Tap(Middle);

        Assert.Equal(1, clicks);
        Assert.Empty(watcher.Seen);
    }

    [Fact]
    public void PinchAndTwistReportTheWholeGesture()
    {
        var (pinch, twist, scale, degrees) = (new PinchRecognizer(), new TwistRecognizer(), 1f, 0f);
        // Each update tells the change since the one before, so factors are multiplied and degrees
        // added up to get the whole gesture.
        pinch.StateUpdated += _ => scale *= pinch.ScaleMultiplier;
        twist.StateUpdated += _ => degrees += twist.DeltaDegrees;
        GestureHost.Current.Add(pinch);
        GestureHost.Current.Add(twist);

        Input.Press(0, Middle);
        Input.Press(1, Middle + new Vector2(100, 0));
        for (var i = 1; i <= 60; i++)
        {
            // The second finger runs a quarter circle while its distance grows from 100 to 200. At
            // step 30 it is at 45 degrees and 150 away; at the end the scale is 2 and the turn 90
            // degrees.
            var angle = i / 60f * MathF.PI / 2;
            Input.Move(1, Middle + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (100 + i * 100 / 60f));
            Step();
        }

        // One lifted finger is enough to end the pinch and make the recognizer ready again.
        Input.Release(0, Middle);
        Step();
        Assert.Equal(2, scale, 0.01);
        Assert.Equal(90, degrees, 0.1);
        Assert.Equal(GestureState.Possible, pinch.State);
    }

    /// <summary>
    /// Any means that no direction was seen. The last four strokes must leave it so: a diagonal
    /// one, one of just 80 pixels, one that takes 100 frames, and one that starts on a button. Y
    /// grows upwards, so -400 is down.
    /// </summary>
    [Theory]
    [InlineData(-400, 50, 10, false, SwipeDirection.Left)]
    [InlineData(0, -400, 10, false, SwipeDirection.Down)]
    [InlineData(300, 300, 10, false, SwipeDirection.Any)]
    [InlineData(80, 0, 2, false, SwipeDirection.Any)]
    [InlineData(200, 0, 100, false, SwipeDirection.Any)]
    [InlineData(400, 0, 10, true, SwipeDirection.Any)]
    public void OnlyQuickStraightStrokesBesideControlsAreSwipes(
        float x, float y, int frames, bool onButton, SwipeDirection expected)
    {
        var (swipe, seen) = (new SwipeRecognizer(), SwipeDirection.Any);
        // Updates come in other states too, so the direction is taken only at the end and the
        // earlier value kept otherwise.
        swipe.StateUpdated += _ => seen = swipe.State == GestureState.Ended ? swipe.EndDirection : seen;
        GestureHost.Current.Add(swipe);
        Show(Box("Under", onButton ? new Button() : new Image()));
        Drag(Middle, Middle + new Vector2(x, y), frames);

        Assert.Equal(expected, seen);
    }

    private sealed class Watcher : Component
    {
        public List<string> Seen { get; } = [];

        protected override void OnFrame() => Seen.AddRange(Input.Touches.Select(touch => $"{touch.Phase} {touch.Delta.X}"));
    }
}
