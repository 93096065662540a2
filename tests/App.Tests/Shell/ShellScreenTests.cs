/*
 * Runs the app's real screens on a simulated phone and checks what a user would notice: saved
 * settings, the film tutorial, where banners lead, insets, dialog sizes and coach marks. Tests act
 * through the phone's taps, drags and text fields, or through phone.Run where no control is at
 * hand. They then read the stack, the rectangles on the screen or the viewer's settings. Sizes are
 * in the units of a screen 1080 wide and 2160 high, with y growing upwards. Where something must
 * outlast the app, the phone is restarted in the middle of the test.
 */
using MV.Core;
using MV.Engine.Ui.Layouts;
using MV.Look;
using MV.Models.Notifications;
using MV.Shell;
using MV.Shell.Dialogs;
using MV.Shell.Tutorials;
using MV.Tests.Support;

namespace MV.App.Tests.Shell;

public sealed class ShellScreenTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.AsGuest();

    private static GenericScreenmanager Stack => Singletons.GetScreenManager();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void TheTestersSettingsKeepWhatIsValidEvenWhenTheScreenClosesAtOnce()
    {
        phone.Open(Screens.StartupOverview);
        phone.Open(Screens.AdminSettings);
        // Two entries are valid, the comma being read as a decimal sign, and must be kept: 2.5 and
        // 9. A width of 0 and a frame rate of "fast" are refused one by one, leaving 720 and 30.
        phone.Fill("MarkerLoss", "2,5");
        phone.Fill("Width", "0");
        phone.Fill("Framerate", "fast");
        phone.Fill("VideoLength", "9");
        phone.Back();
        phone.Wait(2);
        // The restart shows that the values were stored and not just held in memory.
        phone.Restart();
        phone.WaitForStartUp();

        var saved = ViewerScreen.Instance.GetLocalSettings();
        Assert.Equal(
            (2.5f, 720, 30, 9),
            (saved.MarkerLossInSeconds, saved.ScreenRecordingWidth, saved.ScreenRecordingFramerate,
                saved.ScreenVideoLengthInSeconds));
    }

    [Fact]
    public void TheVideoTutorialFollowsItsFilmAndASwipeBackFromTheFirstSlideComesRound()
    {
        phone.Open(Screens.Tutorial);
        var screen = (TutorialScreen)Stack.Top!;
        // Also ends on an error, so that a film that cannot play fails the next line with its
        // message instead of running out of time.
        phone.WaitUntil(() => screen.Player.IsPlaying || screen.Player.Error is not null);
        Assert.Null(screen.Player.Error);

        // Dragging to the right goes back one slide. From slide 0 that wraps round to 3, and the
        // film must jump along to that slide's part, which begins at about 15 seconds.
        phone.Drag(new Vector2(200, 1200), new Vector2(900, 1200), seconds: 0.15);
        Assert.Equal(3, screen.CurrentSlide);
        Assert.InRange(screen.Player.Seconds, 15, 16);

        // Nothing is touched any more: the film itself has to play past the last slide and bring
        // the first one back.
        phone.WaitUntil(() => screen.CurrentSlide == 0);
    }

    /// <summary>
    /// Only the plain Feed lets the banner through. In the second case the root, TosChanged, holds
    /// the user although another page lies above it; in the last two the page on top does. The
    /// expected screen is then the one that was already showing.
    /// </summary>
    [Theory]
    [InlineData(Screens.Feed, null, true)]
    [InlineData(Screens.TosChanged, Screens.TermsOfUse, false)]
    [InlineData(Screens.Feed, Screens.LoadingNoText, false)]
    [InlineData(Screens.Feed, Screens.TutorialSimple, false)]
    public void ABannerLeadsToItsTargetButPastNothingThatMustBeSeenThrough(string root, string? above, bool leads)
    {
        phone.Run(() => Stack.SetRoot(root));
        if (above is not null)
        {
            phone.Open(above);
        }

        var push = new Notification { NotificationType = EnumActivityType.NewFollowerPublic, UserId = "mia" };
        phone.Run(() => Singletons.MessagingManager.ShowInAppMessage(null, "A new follower", 10, notification: push));
        phone.Tap("A new follower");

        Assert.Equal(leads ? Screens.FriendProfile : above, phone.Screen);
    }

    [Fact]
    public void ScreensKeepClearOfTheInsetsThatTheirNamesAskFor()
    {
        // Leaves 90 free at the bottom and 120 at the top, so a screen that heeds both insets
        // spans 90 to 2040. One that heeds only the lower reaches up to 2160, and one that heeds
        // only the upper starts at 0.
        phone.Phone.Device.SafeArea = new Rect(0, 90, 1080, 1950);
        (string Screen, int Bottom, int Top)[] cases =
            [(Screens.Login, 90, 2040), (Screens.SupportAndFeedback, 90, 2160), (Screens.RecentUserSearch, 0, 2040)];

        foreach (var (screen, bottom, top) in cases)
        {
            phone.Open(screen);
            var area = Stack.Top!.RectTransform.WorldRect;
            Assert.Equal((bottom, top), ((int)MathF.Round(area.Y), (int)MathF.Round(area.Top)));
        }
    }

    [Fact]
    public void ScreensThatReachTheTopEdgeKeepTheirTopControlsBelowTheNotch()
    {
        phone.Phone.Device.SafeArea = new Rect(0, 90, 1080, 1950);
        // The inset is set before the restart, so the start-up and the first Feed already meet it.
        phone.Restart();
        phone.WaitForStartUp();
        (string Screen, string Control)[] cases =
        [
            (Screens.Feed, "SwitchToSubscribedFeed"), (Screens.Creator, "SafePopPanel"), (Screens.Creator, "Title"),
            (Screens.SupportAndFeedback, "Back"), (Screens.Login, "Back"),
        ];

        foreach (var (screen, control) in cases)
        {
            // Feed is showing after start-up, and Creator comes twice in a row; neither is opened
            // a second time.
            if (phone.Screen != screen)
            {
                phone.Open(screen);
            }

            // 2040 is the lower edge of the notch. The lower limit of 1900 catches controls pushed
            // down further than needed.
            Assert.InRange(UiQuery.ScreenRect(UiQuery.Find(control)!).Top, 1900, 2040);
        }

        // A banner leaves the header's buttons free, on a root page as on any other.
        phone.Run(Singletons.GetScreenManager().PopToRoot);
        phone.Run(() => Singletons.MessagingManager.ShowInAppMessage("Saved", timeToSee: 600));
        phone.WaitForText("Saved");
        phone.Wait(1);
        // Asks whether a tap would reach the button, as a banner lying over it could leave it
        // visible but out of reach.
        Assert.True(phone.CanTap("SwitchToSubscribedFeed"));
        Assert.InRange(UiQuery.ScreenRect(UiQuery.Find("Saved")!).Top, 1700, 2040);
    }

    /// <summary>One dialog after another keeps its edges, whether it asks little or much.</summary>
    [Theory]
    [InlineData("Delete?")]
    [InlineData("Delete this scene and everything that your friends have placed in it, for good and on every phone?")]
    public void ADialogBoxIsAsWideAsTheScreenAllowsAndAroundItsContent(string question)
    {
        phone.Run(() => Stack.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs { HeaderText = question }));
        phone.WaitForText(question);
        phone.Wait(1);

        var dialog = (YesNoOverlayScreen)Stack.Top!;
        var (box, content) = (dialog.Container!.WorldRect, dialog.Content!);
        var widest = content.Object.Children.Where(part => part.Active).Max(part => part.RectTransform.WorldRect.Width);
        // Holds for the short and the long question alike, so a long text must wrap and add
        // height, not width. The last argument compares to one decimal place.
        Assert.Equal(1080 - 2 * Space.Margin, box.Width, 1);
        Assert.Equal(widest + dialog.WidthPadding, box.Width, 1);
        Assert.Equal(content.Height + dialog.HeightPadding, box.Height, 1);
        // The margin is negated because it counts upwards: content that starts below the top of
        // the box has a negative MarginTop.
        Assert.Equal(-dialog.MarginTop, box.Top - content.WorldRect.Top, 1);
        Assert.Equal(box.Center.X, content.WorldRect.Center.X, 1);
    }

    [Fact]
    public void ACoachMarkStaysUntilItsControlIsUsedAndNeverReturns()
    {
        // The feed's own mark is done with, as only one shows at a time.
        phone.Run(() => ViewerScreen.Instance.SetTutorialStepTaken(CoachMarks.MakeScene));
        ShowButtonWithMark();
        phone.WaitForText("Try this");
        phone.Tap("Go");
        Assert.False(phone.Shows("Try this"));

        phone.Restart();
        phone.WaitForStartUp();
        ShowButtonWithMark();
        // Gives the mark a few frames in which it could wrongly appear; checking at once would
        // prove little.
        phone.Step(3);
        Assert.False(phone.Shows("Try this"));
    }

    [Fact]
    public void OnlyOneCoachMarkShowsAtATimeAndTheNextTakesThePlaceOnceTheUserGoesPastTheFirst()
    {
        const string Plus = "Make your first scene here";
        phone.WaitForText(Plus);
        ShowButtonWithMark();
        phone.Step(10);
        Assert.False(phone.Shows("Try this"), "A second mark showed beside the first.");

        // A tap in a corner, away from the button in the middle, counts as going past the first
        // mark and frees the place for the waiting one.
        phone.Tap(new Vector2(20, 2140));
        phone.WaitForText("Try this");
        Assert.False(phone.Shows(Plus));
    }

    private static void ShowButtonWithMark()
    {
        var button = Buttons.Primary("Go").Pinned(Anchors.Center);
        var mark = TutorialOverlay.Make("go", "Try this");
        // The mark gets its target before both join the scene. Calling this again after a restart
        // makes a new button and mark under the same name, "go", by which the earlier use is
        // remembered.
        mark.Target = button.RectTransform;
        Stack.Object.With(button, mark);
    }
}
