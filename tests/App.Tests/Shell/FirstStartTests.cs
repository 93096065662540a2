/*
 * Plays the first minutes with the app on a simulated phone: the system's permission questions,
 * the tutorial, the coach marks that lead to a first scene, the guest's way to the login, and the
 * demand for an update. Each test starts its own TestPhone, taps controls by name, and lets time
 * pass with Wait, Step or one of the WaitFor methods before it checks the screen. The app's
 * singletons are reached directly where a tap would not do. HintClearOfControls and Covered
 * measure whether a coach mark's hint hides anything that can be tapped.
 */
using MV.Ar.Creator;
using MV.Core;
using MV.Engine.Ui.Pointers;
using MV.Look;
using MV.Models.Login;
using MV.Shell;
using MV.Shell.Tutorials;
using MV.Tests.Support;
using static MV.App.Tests.Ar.Cameras.CameraUse;

namespace MV.App.Tests.Shell;

public sealed class FirstStartTests
{
    [Fact]
    public void CoachMarksLeadAFirstSceneFromThePlusToSendingAndNeverReturn()
    {
        const string Plus = "Make your first scene here", Next = "Done? See it come alive", Send = "Send it to a friend";
        using var phone = TestPhone.AsGuest();
        phone.WaitForText(Plus);

        phone.Tap("NavCreator");
        phone.WaitForScreen(Screens.Creator);
        phone.Wait(1);
        // Opening the creator is not enough to bring the second hint; it comes once an item has
        // been placed.
        Assert.False(phone.Shows(Next));
        phone.Place("AddLibraryItem", "Robot");
        phone.WaitForText(Next);
        phone.Tap("PushCreatorViewer");
        phone.WaitForText(Send);
        phone.Tap("SendScene");
        // A guest who sends is taken to the start page instead. Using the control is what counts,
        // so the hints are done with even though nothing was sent.
        phone.WaitForScreen(Screens.StartupOverview);

        // The first round checks the running app, the second that what was done is still known
        // after a restart.
        foreach (var restart in new[] { false, true })
        {
            if (restart)
            {
                phone.Restart();
                phone.WaitForStartUp();
            }

            // The earlier steps left screens on top of the feed, where the hint for the plus would
            // have no chance to show.
            phone.Run(Singletons.GetScreenManager().PopToRoot);
            phone.Wait(1);
            Assert.False(phone.Shows(Plus));
            phone.Tap("NavCreator");
            phone.Place("AddLibraryItem", "Robot");
            phone.Tap("PushCreatorViewer");
            phone.Wait(1);
            Assert.False(phone.Shows(Next) || phone.Shows(Send));
        }
    }

    [Fact]
    public void AFreshStartLeadsOverPermissionAndTutorialToTheFeedAndARestartGoesStraightThere()
    {
        using var phone = TestPhone.FirstStart();
        phone.WaitForScreen(Screens.Splash);
        phone.WaitUntil(() => phone.CanTap("Deny"));
        Assert.False(phone.CanTap("NavHome"));

        // Refused once, the camera is not asked for again: the screen leads to the phone's settings for the app.
        phone.Tap("Deny");
        phone.WaitForScreen(Screens.PermissionRequired);
        phone.Tap("OpenPhoneSettings");
        phone.Tap("Camera");
        phone.Tap("Close");
        phone.Tap("AskForPermisisonAgain");
        phone.WaitForScreen(Screens.TutorialSimple);
        phone.WaitForText("record audio");
        phone.Tap("Allow");

        // Going back on the first page does not leave the tutorial, as the taps that follow still
        // find its pages.
        phone.Back();
        phone.Tap("SelectNext");
        phone.Tap("SelectNext");
        phone.Tap("SelectNext");
        phone.Tap("Let’s go");
        phone.WaitForScreen(Screens.Feed);
        phone.WaitUntil(() => phone.CanTap("NavHome"));

        phone.Restart();
        phone.WaitForStartUp();
        // The feed must be the only entry, with no splash or tutorial below it to go back to.
        Assert.Equal([Screens.Feed], Singletons.GetScreenManager().Entries.Select(entry => entry.Name));
        Assert.True(phone.CanTap("NavHome"));
    }

    [Fact]
    public void AMicrophoneRefusedOnceIsNotAskedForAfterALoginAndAVideoSaysWhereToAllowIt()
    {
        const string Silent = "Recording without sound";
        using var phone = TestPhone.FirstStart();
        phone.WaitUntil(() => phone.CanTap("Allow"));
        phone.Tap("Allow");
        phone.WaitForText("record audio");
        phone.Tap("Deny");
        phone.Tap("Skip");
        phone.WaitForScreen(Screens.Feed);

        phone.Tap("NavProfile");
        phone.Tap("NavigateToRegister");
        // Fresh names keep the registration from clashing with an account that exists already.
        phone.Fill("Username", $"new{Guid.NewGuid():N}");
        phone.Fill("Email", $"{Guid.NewGuid():N}@moravel.test");
        phone.Fill("Password", "First2Pass");
        Array.ForEach(["ToggleTacAccepted", "ToggleDataSecurityAccepted", "Register"], phone.Tap);
        // The guest was on the feed before, so the screen alone does not prove that the
        // registration went through.
        phone.WaitUntil(() => phone.Screen == Screens.Feed && !Membership.IsGuest);
        // A question from the system may come some frames late, so a check right away could pass
        // too early.
        phone.Step(30);
        Assert.False(phone.CanTap("Deny"), "The system asked again after the registration.");
        phone.Restart();
        phone.WaitForStartUp();
        phone.Step(30);
        Assert.False(phone.CanTap("Deny"), "The system asked again for what was refused.");

        phone.Tap("NavCreator");
        phone.WaitForScreen(Screens.Creator);
        phone.Place("AddLibraryItem", "Robot");
        phone.Tap("PushCreatorViewer");
        var video = ((CreatorViewerScreen)Singletons.GetScreenManager().Top!).ScreenVideo.Object;
        phone.Tap("Video");
        phone.Tap(video);
        phone.Wait(1);
        phone.Tap(video);
        phone.WaitForText(Silent);
        // Even a recording, which would use the microphone, only shows the notice and does not ask
        // again.
        Assert.False(phone.CanTap("Deny"));
    }

    [Fact]
    public void TheTutorialStartsOnItsFirstPageEveryTime()
    {
        using var phone = TestPhone.AsGuest();
        // The first visit leaves from the second page, so the second visit would start there if
        // the page were remembered.
        for (var visit = 0; visit < 2; visit++)
        {
            phone.Open(Screens.TutorialSimple);
            Assert.False(phone.CanTap("SelectPrevious"));
            phone.Tap("SelectNext");
            Assert.True(phone.CanTap("SelectPrevious"));
            phone.Back();
            phone.WaitForScreen(Screens.Feed);
        }
    }

    [Fact]
    public void ASessionThatEndsDuringTheCameraQuestionStaysOnTheStartPageAndItSaysWhenNoGuestGetsIn()
    {
        // This test stops its back-end, so it brings one of its own. It is declared before the
        // phone and therefore disposed after it.
        using var backEnd = new TestBackEnd(withSamples: false);
        using var phone = TestPhone.FirstStart(backEnd);
        phone.WaitUntil(() => phone.CanTap("Allow"));
        // The session ends while the question is still open. The answer that follows must not
        // carry the start-up on to the tutorial or the feed.
        phone.Run(Singletons.AuthenticationManager.Logout);
        phone.Tap("Allow");
        phone.Step(10);
        Assert.Equal(Screens.StartupOverview, phone.Screen);

        backEnd.Stop();
        // Abort normally lets a guest through to the feed. With the back-end stopped that fails,
        // and the start page has to say so.
        phone.Tap("Abort");
        phone.WaitForText(Singletons.LocalizationManager.GetLocalizedValue("ErrorConnectionText", "InAppMessages"));
    }

    /// <summary>
    /// The hints differ in length between the languages, and with them the size of the bubble that
    /// has to find a free place.
    /// </summary>
    [Theory]
    [InlineData("en", "Make your first scene here", "View in your space", "Send it to a friend")]
    [InlineData("de", "Hier baust du deine erste Szene", "Bei dir ansehen", "Schick es einem Freund")]
    public void ACoachMarkRingsItsRoundControlAndItsHintCoversNoOtherControl(
        string language, string plus, string view, string send)
    {
        using var phone = TestPhone.AsGuest(language: language);
        phone.WaitForText(plus);
        // The button belongs to the post, which may come after the hint, and the hint has to keep
        // clear of it too.
        phone.WaitUntil(() => phone.CanTap(view));
        phone.Step(20);

        var mark = HintClearOfControls(phone, plus, except: "NavCreator");
        // The tests rely on the order of a coach mark's children: the ring is the first and the
        // bubble with the hint the second.
        var (ring, disc) = (mark.Object.Children[0].RectTransform.WorldRect, UiQuery.Find("NavCreator")!.RectTransform.WorldRect);
        Assert.Equal(Corners.Full, mark.Object.Children[0].Require<Image>().Radius.TopLeft, tolerance: 100);
        // Equal sides together with fully rounded corners make the ring a circle.
        Assert.Equal(ring.Width, ring.Height, tolerance: 0.5);
        Assert.True(ring.Width < disc.Width, $"The ring {ring} hugs the disc, not the whole slot {disc}.");

        // The plus is where a first scene starts, on the feed; the other tabs keep their rows free.
        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.FriendInvitation));
        phone.Wait(1);
        Assert.False(phone.Shows(plus));

        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.Feed));
        // Leaving the tab did not use the plus, so its hint is due again on the feed.
        phone.WaitForText(plus);
        phone.Tap("NavCreator");
        phone.Place("AddLibraryItem", "Robot");
        phone.Tap("PushCreatorViewer");
        phone.WaitForText(send);
        phone.Step(20);
        HintClearOfControls(phone, send, except: "SendScene");
    }

    [Fact]
    public void ACoachMarkWaitsForTheControlsRoundItShowsInOnePlaceAndRestsOnceTheUserGoesPastIt()
    {
        const string Plus = "Make your first scene here", Send = "Send it to a friend";
        using var phone = TestPhone.AsGuest();

        // From its first frame to well after the post has come, the hint keeps off every control that is there.
        phone.WaitForText(Plus);
        // Only frames in which the post's button can be tapped are counted. The loop therefore
        // checks each frame of the wait for the post, and then 30 more with it in place.
        for (var frames = 0; frames < 30; frames += phone.CanTap("View in your space") ? 1 : 0)
        {
            Assert.Empty(Covered(phone, Plus, except: "NavCreator"));
            phone.Step(1);
        }

        phone.NextPost();
        phone.Step(5);
        Assert.False(phone.Shows(Plus));
        // A second swipe makes sure that the hint stays away and was not just hidden for one post.
        phone.NextPost();
        Assert.False(phone.Shows(Plus));

        // Gone past is not done: the next start shows it again, until its control is used.
        phone.Restart();
        phone.WaitForStartUp();
        phone.WaitForText(Plus);

        phone.Tap("NavCreator");
        phone.Place("AddLibraryItem", "Robot");
        phone.Tap("PushCreatorViewer");
        phone.WaitForText(Send);
        // This searches the whole tree and not just the visible texts, so a second bubble that is
        // active elsewhere would be found too.
        Assert.Single(phone.World.Root.GetAllInChildren<TutorialOverlay>(), mark => mark.Object.Children[1].IsActiveInWorld);
        // Using another control than the one the hint points to puts the hint to rest, and coming
        // back to the screen does not wake it.
        phone.Tap("Video");
        phone.Step(2);
        Assert.False(phone.Shows(Send));
        phone.Back();
        phone.Tap("PushCreatorViewer");
        phone.Wait(1);
        Assert.False(phone.Shows(Send));
    }

    [Fact]
    public void AGuestWhoReachesForTheChatIsAskedToLogInAndCanGoBack()
    {
        using var phone = TestPhone.AsGuest();
        phone.Tap("NavChat");
        phone.WaitForScreen(Screens.StartupOverview);
        // The start page hides the navigation, so Abort is the way back that this test takes.
        Assert.False(phone.CanTap("NavHome"));

        phone.Tap("Abort");
        phone.WaitForScreen(Screens.Feed);
        phone.WaitUntil(() => phone.CanTap("NavHome"));
    }

    /// <summary>
    /// The coach mark that shows <paramref name="hint"/>, after checking that its bubble lies next to the ring and on no
    /// usable control.
    /// </summary>
    private static TutorialOverlay HintClearOfControls(TestPhone phone, string hint, string except)
    {
        // First throws when the hint is not on the screen, so a missing hint fails the test here,
        // whereas Covered would report nothing.
        var text = UiQuery.VisibleTexts().First(text => text.PlainValue == hint);
        var mark = text.Object.GetInParents<TutorialOverlay>()!;
        var bubble = mark.Object.Children[1].RectTransform.WorldRect;
        // The part of the bubble inside the screen equals the whole bubble only if nothing sticks
        // out.
        Assert.True(bubble.Intersect(Canvas.Screen) == bubble, $"The hint {bubble} lies within the screen.");
        var ring = mark.Object.Children[0].RectTransform.WorldRect;
        // The larger difference is the vertical gap, whichever of the two is on top. With a ring
        // from 100 to 160 and a bubble from 170 to 220, they are 10 and -120, so the gap is 10; a
        // negative result means that they overlap in height.
        var apart = Math.Max(bubble.Y - ring.Top, ring.Y - bubble.Top);
        Assert.True(apart <= Space.Small && bubble.X < ring.Right && bubble.Right > ring.X, $"The hint {bubble} is by the ring {ring}.");
        Assert.Empty(Covered(phone, hint, except));
        return mark;
    }

    /// <summary>The usable controls that the hint of the coach mark that shows <paramref name="hint"/> lies on.</summary>
    private static List<string> Covered(TestPhone phone, string hint, string except)
    {
        // With no such hint on the screen nothing is covered, so callers must make sure themselves
        // that it shows.
        if (UiQuery.VisibleTexts().Find(text => text.PlainValue == hint)?.Object.GetInParents<TutorialOverlay>() is not { } mark)
        {
            return [];
        }

        var bubble = mark.Object.Children[1].RectTransform.WorldRect;
        // Leaves out the control that the mark points to and the mark's own parts. A control whose
        // area holds the bubble entirely, such as a surface that fills the screen, does not count
        // either; only one that the bubble covers in part or in full does.
        return
        [
            .. UiQuery.VisibleObjects()
                .Where(node => node.Get<Control>() is { IsUsable: true } || node.GetAll<IPressHandler>().Count > 0)
                .Where(node => node.Name != except && !node.IsWithin(mark.Object))
                .Where(node => UiQuery.ScreenRect(node) is var rect && rect.Overlaps(bubble) && rect.Intersect(bubble) != bubble)
                .Select(node => node.Name),
        ];
    }

    /// <summary>
    /// A fourth part makes a version newer than the same one without it, so Version + ".0" already
    /// asks for an update. The app's own version does not, nor does a text that is no version.
    /// </summary>
    [Theory]
    [InlineData("1.0.101", true)]
    [InlineData(MoravelApp.Version + ".0", true)]
    [InlineData(MoravelApp.Version, false)]
    [InlineData("soon", false)]
    public void AnAppOlderThanTheBackEndAsksForShowsOnlyTheUpdateScreen(string required, bool isOutdated)
    {
        using var phone = TestPhone.AsGuest();
        var authentication = Singletons.AuthenticationManager;
        // The login repeats the current user, so the required version is all that can cause a
        // change.
        var login = new LoginData { User = authentication.GetCurrentUser(), Version = required };
        phone.Run(() => authentication.SetUser(login, LoginSource.Token));
        phone.Wait(2);
        // Going back must not get the user past the update screen.
        phone.Back();

        Assert.Equal(isOutdated, phone.Screen == Screens.UpdateApp);
        // The pattern matches a list with exactly this one button, so a navigation bar left on the
        // screen would fail it.
        Assert.Equal(isOutdated, phone.Buttons is ["UpdateApp"]);
    }
}
