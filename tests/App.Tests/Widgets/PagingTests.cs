/*
 * Tests how pagers and tab strips turn swipes, wheel turns and taps into a change of page or tab.
 * Each test attaches a listener, feeds input and compares the order of what was heard, because an
 * unwanted step shows up there as an extra entry. Touches must also be ignored where they don't
 * belong, such as under a dialog or outside the touch area.
 */
using MV.Engine.Input;
using MV.Look;
using MV.Widgets.Paging;

namespace MV.App.Tests.Widgets;

public class PagingTests : WidgetStage
{
    /// <summary>
    /// Serves as the end of a swipe to the left and as the start of one to the right.
    /// </summary>
    private static readonly Vector2 Leftwards = Middle - new Vector2(400, 0);

    [Fact]
    public void APagerStepsBySwipeAndWheelButNotPastItsEndOrUnderADialog()
    {
        StartApp();
        var card = new Template("Card", () => Pagers.Card(new SwipeItem<string>(), default, 400, 400));
        var pager = Show(Pagers.Cards(new WordPager { SwipeItemTemplate = card }));
        var events = new List<string>();
        pager.Initalize(["a", "b", "c"], "b");
        Phone.Wait(3);
        // The chosen card stands at 0 with its neighbours 530 to either side, and is enlarged by
        // 1.4.
        Assert.Equal([-530, 0, 530], pager.SwipeItems.Values.Select(view => view.RectTransform.AnchoredPosition.X));
        Assert.Equal(1.4f, pager.SwipeItems["b"].Transform.LocalScale.X);

        // Attached after Initalize, so the starting choice of "b" isn't among the events.
        pager.SelectionChanged += events.Add;
        pager.CannotSwipeNext += () => events.Add("end");
        pager.ItemTouched += word => events.Add($"tap {word}");
        // The first swipe goes from "b" to "c", the second meets the end, and the wheel goes back
        // to "b", which the tap then reports. The last swipe falls on the dialog and adds nothing.
        Phone.Drag(Middle, Leftwards);
        Phone.Drag(Middle, Leftwards);
        Wheel(1);
        Phone.Tap(Middle);
        Page.AddChild(SceneObject.Ui("Dialog", new Image()));
        Phone.Drag(Middle, Leftwards);
        Assert.Equal(["c", "end", "b", "tap b"], events);
    }

    [Fact]
    public void OneLongStrokeOfATouchpadTurnsOnePage()
    {
        StartApp();
        var card = new Template("Card", () => Pagers.Card(new SwipeItem<string>(), default, 400, 400));
        var pager = Show(Pagers.Cards(new WordPager { SwipeItemTemplate = card }));
        pager.Initalize(["a", "b", "c", "d", "e"], "a");
        var events = new List<string>();
        pager.SelectionChanged += events.Add;

        // Half a second of small turns, a frame apart: six notches in all, but a single stroke.
        Stroke(-0.15f, turns: 40);
        // The pause ends the stroke. The next 8 turns make 8 * 0.15 = 1.2 notches and count as a
        // new one, so the page moves on from "b" to "c".
        Phone.Wait(0.3);
        Stroke(-0.15f, turns: 8);
        Assert.Equal(["b", "c"], events);
    }

    [Fact]
    public void TabsFollowTapsAndSwipesThatBeginInTheirArea()
    {
        var (first, second, area) = (Layout.Box(), Layout.Box(), Layout.Box().DockedBottom(1200));
        var tabs = TabStrips.Underlined(new Tab("One", first), new Tab("Two", second));
        var heard = new List<int>();
        tabs.TabChanged += heard.Add;
        tabs.TouchArea = area.RectTransform;
        Show(tabs).Object.Parent!.With(area);
        Phone.Tap("Two");
        // The second tab is already the last, so this swipe must change nothing.
        Phone.Drag(Middle, Leftwards);
        Phone.Wait(2);
        // Each tab takes half of 1080, so the marker under the second is centred at 540 + 270 =
        // 810.
        Assert.Equal((false, true, 810), (first.Active, second.Active, tabs.TabSelector.WorldRect.Center.X));

        // The area reaches up to 1200 and this drag starts at 1300, so it is ignored although it
        // ends inside.
        Phone.Drag(new Vector2(100, 1300), Middle + new Vector2(300, 0));
        Assert.Equal([0, 1], heard);
        Phone.Drag(Leftwards, Middle);
        // Tab 0 is already chosen, but the forced call reports it again, hence the second 0 at the
        // end.
        tabs.ChangeTabForceCallback(0);
        Assert.Equal([0, 1, 0, 0], heard);
    }

    [Fact]
    public void ACarouselBringsTheChosenTabToTheMiddle()
    {
        var carousel = Show(TabStrips.Carousel(300, onDark: false, new("One"), new("Two"), new("Three")));
        Phone.Tap("Two");
        Phone.Wait(3);

        Assert.Equal([240, 540, 840], carousel.Tabs.Select(tab => MathF.Round(tab.WorldRect.Center.X)));
    }

    /// <summary>
    /// Each turn gets a frame of its own, as a touchpad would deliver it, so the pager sees a
    /// stream and not one large turn.
    /// </summary>
    private void Stroke(float notches, int turns)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            UserInput.Current.TurnWheel(Middle, notches);
            Phone.Step();
        }
    }

    private sealed class WordPager : SwipeContainer<string, SwipeItem<string>>
    {
        /// <summary>
        /// A word is its own id, so the words given to one pager must differ.
        /// </summary>
        public override string GetId(string data) => data;
    }
}
