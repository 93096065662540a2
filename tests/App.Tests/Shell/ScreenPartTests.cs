/*
 * Exercises small reusable parts of the shell on a simulated phone: links, a back button, safe
 * area shifts, a confirmation, web links, messages and slide tutorials. A test either adds a part
 * to the screen manager's own scene object or opens a registered screen. It then acts through
 * phone.Run or a tap, lets frames pass where the result needs them, and reads the outcome from the
 * stack, the device or the scene. The screen manager and the messaging manager are reached as
 * singletons, so the phone has to exist before they are used.
 */
using MV.App.Tests.Users;
using MV.Core;
using MV.Engine.Ui;
using MV.Look;
using MV.Shell;
using MV.Shell.Dialogs;
using MV.Shell.Messages;
using MV.Shell.Navigation;
using MV.Shell.Tutorials;
using MV.Tests.Support;
using MV.Users.Settings;
using MV.Widgets;

namespace MV.App.Tests.Shell;

/// <summary>The parts that let a page navigate, link or speak without code of its own.</summary>
public sealed class ScreenPartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the stack or
    /// messages of another; Dispose ends the phone.
    /// </summary>
    private readonly TestPhone phone = TestPhone.AsGuest();

    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    private static string Pages => string.Join(" > ", Stack.Entries.Select(entry => entry.Name));

    public void Dispose() => phone.Dispose();

    [Fact]
    public void AConfiguredLinkPushesReplacesOrBecomesTheRoot()
    {
        // The two names differ on purpose: the calls without an argument land on Login, which
        // shows that the Android name is the one taken here.
        var link = new AdvancedScreenNavigationBehaviour { ScreenName = Screens.Register, ScreenNameAndroid = Screens.Login };
        var back = new BackButtonScript();
        phone.Run(() => Stack.Object.AddChild(SceneObject.Ui("Links", link, back)));
        (Action Step, string Pages)[] steps =
        [
            (link.ReplaceScreenWith, "Feed > Login"),
            (() => link.PushScreen(Screens.Register), "Feed > Login > Registrieren"),
            (() => link.ReplaceScreenWith(Screens.TermsOfUse), "Feed > Login > Nutzungsbedingungen"),
            (link.SetRoot, "Login"),
            (link.PushScreen, "Login"),
        ];

        // The steps build on one another, so their order matters. Replacing on the root Feed keeps
        // Feed and puts Login above it, while replacing higher up swaps the top page. The last
        // push asks for the page already on top and must add nothing.
        foreach (var (step, pages) in steps)
        {
            phone.Run(step);
            phone.Step();
            Assert.Equal(pages, Pages);
        }

        Assert.Same(Stack, back.ScreenManager);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, -110)]
    public void APartMovesOutOfAnInsetOnceHoweverOftenItIsAsked(bool lower, float y)
    {
        // The screen is 2160 high and the safe area runs from 90 to 2040, leaving 90 below and 120
        // above. Starting at y = 10, the part ends at 10 + 90 = 100 or at 10 - 120 = -110.
        phone.Phone.Device.SafeArea = new Rect(0, 90, 1080, 1950);
        var part = Layout.Box().Sized(100, 100).Pinned(Anchors.Center, x: 40, y: 10)
            .Add(new SafeAreaMoveBehaviour { LowerSafeArea = lower });

        phone.Run(() => Stack.Object.With(part));
        phone.Step();
        // Asks a second time after the part has settled. A shift that added up would give 190 or
        // -230.
        part.Init();

        Assert.Equal(new Vector2(40, y), part.RectTransform.AnchoredPosition);
    }

    [Theory]
    [InlineData(null, Screens.Feed)]
    [InlineData(Screens.Login, Screens.Login)]
    public void AConfirmationLeavesByItself(string? target, string landing)
    {
        phone.Open(Screens.Login);
        phone.Open(Screens.Register);
        // The panel is prepared and filled before it is opened, so it already has its text and
        // target when it appears. With a null target it must land on Feed, not on Register just
        // below it, which is why two pages are opened first.
        Stack.PreparePanel(Screens.Confirmation)!.Require<ConfirmationScreen>().SetContent(true, "Done!", target);

        phone.Open(Screens.Confirmation);

        phone.WaitForText("Done!");
        phone.WaitForScreen(landing);
    }

    [Fact]
    public void EveryLinkToTheStoreOrALegalTextOpensAPageThatExists()
    {
        var (contact, links) = (new ContactScreen(), new DataSecurityAndTermsBehaviour());
        phone.Open(Screens.UpdateApp);

        phone.Tap("UpdateApp");
        Action[] others = [contact.NavToTerms, contact.NavToDataSec, links.ShowTermsOfUse, links.ShowDataSecurity];
        Array.ForEach(others, phone.Run);

        var opened = phone.Phone.Device.OpenedAddresses;
        // One tap and four calls open five addresses, but only three differ, because the contact
        // page and the link part share the two legal texts.
        Assert.Equal((5, 3), (opened.Count, opened.Distinct().Count()));
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // Really fetches the pages, so the test needs a network connection; a status outside the
        // 200 range throws and fails it.
        Assert.All(opened.Distinct(), page =>
            phone.Await(browser.GetAsync(page, TestContext.Current.CancellationToken)).EnsureSuccessStatusCode());
    }

    [Fact]
    public void OnlyUrgentDebugMessagesShowAndAnyViewIsFoundByItsText()
    {
        var messages = Singletons.MessagingManager;
        var line = new TextMessageView { Text = Labels.Body("") };
        phone.Run(() =>
        {
            messages.Init();
            // One below the limit stays hidden and the limit itself shows, which pins the
            // comparison as inclusive.
            messages.ShowDebugMessage("Idle talk", 5, MessagingManager.DebugLevelAlwaysShow - 1);
            messages.ShowDebugMessage("Urgent", 5, MessagingManager.DebugLevelAlwaysShow);
            messages.Object.AddChild(Layout.Box(line.Text)).Add(line).SetText("A bare line");
        });

        Assert.Equal(["Urgent", "A bare line"], OnShow());
        phone.Run(line.CloseMessage);
        Assert.Equal(["Urgent"], OnShow());

        // The result of ExtendAlreadyShown serves as the question whether a text is on show.
        // Filtering a fixed list keeps the order the same for the comparisons.
        IEnumerable<string> OnShow() =>
            ((string[])["Idle talk", "Urgent", "A bare line"]).Where(text => messages.ExtendAlreadyShown(text, 1));
    }

    [Theory]
    [InlineData(Screens.Tutorial)]
    [InlineData(SimpleTutorialScreen.ScreenName)]
    public void ASlideTutorialShowsTheChosenSlideAloneAndCanBeQuit(string screen)
    {
        phone.Open(screen);
        var tutorial = (SlideTutorialScreen)Stack.Top!;
        Action[] choices =
            [tutorial.SwitchToSlideOne, tutorial.SwitchToSlideTwo, tutorial.SwitchToSlideThree, tutorial.SwitchToSlideFour];

        // Going from the fourth slide to the first makes each choice after the first a real
        // change, including the one for slide one.
        foreach (var (slide, choose) in choices.Index().Reverse())
        {
            phone.Run(choose);
            var shown = tutorial.SlideComponents.SelectMany(parts => parts).Where(part => part.Active);
            // Compared as sets, so that a part listed for several slides counts once, and a part
            // left over from another slide fails the test.
            Assert.Equal(tutorial.SlideComponents[slide].ToHashSet(), [.. shown]);
        }

        phone.Run(tutorial.QuitTutorial);
        phone.WaitForScreen(Screens.Feed);
        // The simple tutorial is no TutorialScreen and passes here; the one with a film must have
        // stopped its player.
        Assert.False(tutorial is TutorialScreen { Player.IsPlaying: true });
    }
}
