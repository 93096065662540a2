/*
 * Tests the list from Lists.Elastic, whose content can be pulled beyond its ends and springs back.
 * Each test drags or turns the wheel on a stage of 1080 by 2160, lets time pass, and then checks
 * where the content rests and which events were raised. Heights count from the bottom edge, so a
 * negative pull moves the finger down and opens the top end.
 */
using MV.Look;

namespace MV.App.Tests.Widgets;

public class ElasticScrollTests : WidgetStage
{
    /// <summary>
    /// Near the top edge, which leaves room for the longest pull: 1900 - 1200 = 700 is still on the
    /// stage.
    /// </summary>
    private static readonly Vector2 High = new(540, 1900);

    /// <summary>
    /// Content of 300 is shorter than the view and returns to 0 even when pushed up. Content of
    /// 2500 can really scroll by 2500 - 2160 = 340, so a pull of 900 comes to rest there.
    /// </summary>
    [Theory]
    [InlineData(5000, -400, null)]
    [InlineData(5000, -1200, null)]
    [InlineData(300, 400, null)]
    [InlineData(2500, 900, 340f)]
    public void APulledEndSpringsAllTheWayBack(float height, float pull, float? rest)
    {
        var view = Show(Lists.Elastic());
        var progress = new List<(float Share, bool? IsTop)>();
        view.PullToActionProgress += (share, isTop) => progress.Add((share, isTop));
        view.SetContentHeight(height);
        var start = pull < 0 ? High : Middle;
        Phone.Drag(start, start + new Vector2(0, pull));
        Phone.Wait(4);

        Assert.Equal(rest ?? 0, view.Content.AnchoredPosition.Y);
        // The first report tells which end was pulled, and the last must be zero with no end, so
        // that listeners can reset.
        Assert.Equal(pull < 0, progress[0].IsTop);
        Assert.Equal((0, null), progress[^1]);
    }

    [Fact]
    public void AFullPullRestsUntilItsActionEndsAndFiresOnce()
    {
        var (view, pulls) = (Show(Lists.Elastic()), 0);
        view.PullAction += _ => pulls++;
        Phone.Drag(High, High - new Vector2(0, 1200));
        // The second pull comes while the action of the first is still in progress, so it must not
        // fire again. The list stays held at -200 until the action is declared over.
        Phone.Drag(High, High - new Vector2(0, 1200));
        Phone.Wait(2);
        Assert.Equal((1, -200), (pulls, view.VirtualAnchoredPosition));

        view.SetPullActionInProgress(false);
        Phone.WaitUntil(() => view.VirtualAnchoredPosition == 0);
    }

    [Fact]
    public void PullingToRefreshSyncsAndComesBack()
    {
        StartApp();
        var view = Show(Lists.Elastic(pullToRefresh: true));
        var pulled = false;
        view.PullAction += _ => pulled = true;
        Phone.Drag(High, High - new Vector2(0, 1200));

        // Nobody calls SetPullActionInProgress here: with pullToRefresh the list has to end the
        // action and hide its icon by itself.
        Phone.WaitUntil(() => pulled && view.VirtualAnchoredPosition == 0 && view.Object.GetInChildren<Icon>()!.Opacity == 0);
    }

    [Fact]
    public void TheWheelScrollsATapAfterScrollTopStaysAndWhatLiesOverTheListKeepsItsDrags()
    {
        var view = Show(Lists.Elastic());
        view.SetContentHeight(5000);
        Wheel(-2);
        // Two notches move the list by 520, which is 260 each.
        Assert.Equal(520, view.VirtualAnchoredPosition);

        view.ScrollTop();
        Phone.Tap(Middle);
        // Added last, the dialog lies over the list and takes the drag, so the position must still
        // be 0.
        Page.AddChild(SceneObject.Ui("Dialog", new Image()));
        Phone.Drag(Middle, High);
        Assert.Equal(0, view.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void AShortChatSitsAtTheBottom()
    {
        var view = Show(Lists.Elastic());
        view.SetContentHeight(300, dockBottom: true);
        Phone.Tap(Middle);

        Assert.Equal(new Rect(0, 0, 1080, 300), view.Content.WorldRect);
    }
}
