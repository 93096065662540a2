/*
 * Pins down how the screen manager's stack behaves: the order of its hooks and events, popups,
 * numbered instances and navigation that interrupts a transition. The constructor registers Probe
 * screens with differing transitions and makes Plain the root. Probes write each hook they receive
 * into the shared calls list, which Drain turns into one line of text and empties. Tests that care
 * about the picture rather than the order end in AssertSettled, which waits for the transitions
 * and compares the scene with the stack. Two tests at the end use the real dialog and banners
 * instead.
 */
using MV.Core;
using MV.Look;
using MV.Shell;
using MV.Shell.Dialogs;
using MV.Tests.Support;

namespace MV.App.Tests.Shell;

public sealed class ScreenStackTests : IDisposable
{
    /// <summary>
    /// The random walk picks from these, so each name must be registered in the constructor.
    /// </summary>
    private static readonly string[] Names = ["Side", "Up", "Grow", "Cut", "Plain", "Fresh", "PopupA", "PopupB"];

    private readonly TestPhone phone = TestPhone.AsGuest();
    private readonly List<string> calls = [];

    public ScreenStackTests()
    {
        Register("Side", TransitionType.LeftToRight);
        Register("Up", TransitionType.BottomToTop);
        Register("Grow", TransitionType.Scale);
        Register("Cut", TransitionType.Default);
        Register("Plain", TransitionType.None);
        Register("Fresh", TransitionType.LeftToRight, screen => screen.AlwaysCreateNewInstance = true);
        Register("PopupA", TransitionType.None, screen => screen.IsPopup = true);
        Register("PopupB", TransitionType.None, screen => screen.IsPopup = true);
        Stack.SetRoot("Plain");
        // Making Plain the root already calls hooks on it; they are dropped so that the tests
        // start with an empty log.
        calls.Clear();
    }

    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    private static string Entries => string.Join(' ', Stack.Entries.Select(entry => entry.Name));

    public void Dispose() => phone.Dispose();

    [Fact]
    public void HooksAndEventsComeInTheirOrder()
    {
        Stack.PanelPushed += name => calls.Add($"pushed:{name}");
        Stack.PanelPopped += name => calls.Add($"popped:{name}");

        // The second push names the screen already on top. It leaves no trace in the log: no
        // opened(8) and no second pushed.
        Stack.PushPanel("Side", 7);
        Stack.PushPanel("Side", 8);
        phone.WaitUntil(() => !Stack.IsInTransition);
        Assert.Equal("Plain.covered Side.opened(7) pushed:Side Side.finished(True) Plain.finished(False)", Drain());

        // The first back closes Side. The second finds only the root and must log nothing. The
        // popped event carries the name of the screen uncovered, here Plain, not of the one that
        // left.
        phone.Back();
        phone.WaitUntil(() => !Stack.IsInTransition);
        phone.Back();
        Assert.Equal("Side.closed "
            + "Plain.reopened(Side) popped:Plain Plain.finished(True) Side.finished(False)", Drain());

        Stack.PushPanel("Side");
        Stack.PushPanel("Up");
        calls.Clear();
        // Up is already on top, yet it is not kept: the stack is taken down one screen at a time,
        // with each uncovered screen reopened on the way, and Up is then opened afresh with the
        // new argument.
        Stack.SetRoot("Up", 9);
        Assert.Equal(
            "Up.closed Side.reopened(Up) popped:Side Side.closed Plain.reopened(Side) popped:Plain "
            + "Plain.closed Up.opened(9) pushed:Up",
            Drain());
    }

    [Fact]
    public void AScreenMadeForEachPushIsNumberedAndCanReturnWhileItsTwinSlidesOut()
    {
        Stack.PushPanel("Fresh");
        Stack.PushPanel("Fresh");
        // This is Fresh2. Once popped it frees its number, so the next push is called Fresh2 again
        // although the old one was still sliding out; a frame later the old one must be gone.
        var first = Stack.Top;
        Stack.PopTo("Fresh");
        Assert.Equal("Plain Fresh1 Fresh2", Entries);

        Stack.PopPanel();
        Stack.PushPanel("Fresh");
        phone.Step();
        Assert.Equal("Plain Fresh1 Fresh2", Entries);
        Assert.False(first.Exists());
    }

    [Fact]
    public void PoppingToAScreenEndsWhenAnUncoveredScreenPushesAgain()
    {
        Stack.PushPanel("Side");
        ((Probe)Stack.Top!).Reopened = () => Stack.PushPanel("Up");
        Stack.PushPanel("Up");

        // Popping Up uncovers Side, which pushes Up again from its hook. If the popping went on it
        // would uncover Side again and never end, so it has to stop there.
        Stack.PopTo("Plain");

        Assert.Equal("Plain Side Up", Entries);
        AssertSettled();
    }

    [Fact]
    public void RandomNavigationInTheMiddleOfTransitionsLeavesNoBlankDisplacedOrGhostScreen()
    {
        // The fixed seed repeats the same moves in each run, so a failure can be reproduced.
        var random = new Random(20_261_226);
        for (var move = 1; move <= 4000; move++)
        {
            var name = Names[random.Next(Names.Length)];
            // Out of twelve draws, five push and three pop, while the others have one each. Pushes
            // outweigh plain pops, so the stack has a chance to grow before it is cut back.
            Action navigate = random.Next(12) switch
            {
                < 5 => () => Stack.PushPanel(name),
                < 8 => Stack.PopPanel,
                8 => phone.Back,
                9 => () => Stack.PopTo(name),
                10 => Stack.PopToRoot,
                _ => () => Stack.SetRoot(name),
            };
            navigate();
            // Between zero and three frames pass, so the next move often meets a transition still
            // under way. Only about one move in ten waits for rest, since waiting each time would
            // remove those overlaps.
            phone.Step(random.Next(4));
            if (random.Next(10) == 0)
            {
                AssertSettled();
            }
        }
    }

    [Fact]
    public void TheDialogAnswersBeforeItClosesAndKeepsNothingOfAnEarlierQuestion()
    {
        Stack.PushPanel("Side");
        Stack.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
        {
            BodyText = "Your scene will be lost.",
            OkButtonText = "Discard",
            CallBack = _ => Stack.PopPanel(),
        });
        // The answer pops one screen and the dialog closes itself, so Side goes as well and only
        // the root is left.
        phone.Tap("Discard");
        Assert.Equal("Plain", Entries);

        // Sets no body and no button text, so anything of the first question still showing would
        // be a leftover.
        Stack.PushPanel(
            Screens.YesNoOverlay, new YesNoOverlayScreenArgs { HeaderText = "Delete?", CallBack = _ => calls.Add("answer") });
        phone.WaitForText("Delete?");
        Assert.False(phone.Shows("Discard") || phone.Shows("will be lost"));

        phone.Back();
        Assert.Equal("Plain", Entries);
        Assert.DoesNotContain("answer", calls);
    }

    [Fact]
    public void BannersTakeTurnsAndATwinOfTheNextOneIsDropped()
    {
        foreach (var text in (string[])["First", "Second", "Second", "Third"])
        {
            // The long time keeps banners from leaving by themselves; only the taps move the queue
            // on.
            Singletons.MessagingManager.ShowInAppMessage(text, timeToSee: 600);
        }

        phone.Tap("First");
        phone.Tap("Second");
        phone.WaitForText("Third");
        Assert.False(phone.Shows("Second"));
    }

    private void AssertSettled()
    {
        phone.WaitUntil(() => !Stack.IsInTransition);
        phone.Step();
        var pages = Stack.Entries.Select(entry => entry.Panel).ToList();
        // What should show is the topmost full page and the popups above it: Plain Side PopupA
        // gives Side PopupA. A panel that occurs twice counts at its highest place, hence the
        // double Reverse around Distinct. With popups alone the index is -1 and Skip leaves out
        // nothing.
        var expected = pages.Skip(pages.FindLastIndex(page => !page.IsPopup)).Reverse().Distinct().Reverse();
        var made = Stack.Object.Children.Select(child => child.Get<BaseScreen>()).OfType<BaseScreen>().ToList();

        // The order counts too: the active children must lie in the scene as they do in the stack.
        Assert.Equal(expected, made.Where(screen => screen.Object.Active));
        Assert.All(expected, screen => Assert.Equal(new Rect(0, 0, 1080, 2160), screen.RectTransform.WorldRect));
        // Screens made anew for each push must be destroyed once popped, so as many may exist as
        // the stack holds.
        Assert.Equal(pages.Count(page => page.AlwaysCreateNewInstance), made.Count(screen => screen.AlwaysCreateNewInstance));
    }

    private void Register(
        string name, TransitionType transition, Action<BaseScreen>? adjust = null) => ScreenManagerMV.Register(name, () =>
    {
        // Runs when the manager needs the screen, not at registration. The adjustment comes before
        // the scene object is made, so the flags are set by the time the manager receives it.
        var screen = new Probe(calls) { TransitionType = transition };
        adjust?.Invoke(screen);
        return SceneObject.Ui(name, screen).Backed(Palette.Surface);
    });

    private string Drain()
    {
        var all = string.Join(' ', calls);
        calls.Clear();
        return all;
    }

    private sealed class Probe(List<string> calls) : BaseScreen
    {
        public Action? Reopened { get; set; }

        public override void OnOpened(object? o) => Note($"opened({o})");

        public override void OnClosed() => Note("closed");

        public override void OnPushedScreenOver(BaseScreen screen) => Note("covered");

        public override void TransitionAnimationFinished(bool isShown) => Note($"finished({isShown})");

        /// <summary>
        /// Notes the call before running the action, so that what the action causes comes later in
        /// the log.
        /// </summary>
        public override void OnReopened(string lastScreenName)
        {
            Note($"reopened({lastScreenName})");
            Reopened?.Invoke();
        }

        private void Note(string call) => calls.Add($"{Object.Name}.{call}");
    }
}
