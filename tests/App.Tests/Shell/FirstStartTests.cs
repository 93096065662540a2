using MV.Core;
using MV.Models.Login;
using MV.Shell;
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
        Assert.False(phone.Shows(Next));
        phone.Place("AddLibraryItem", "Robot");
        phone.WaitForText(Next);
        phone.Tap("PushCreatorViewer");
        phone.WaitForText(Send);
        phone.Tap("SendScene");
        phone.WaitForScreen(Screens.StartupOverview);

        foreach (var restart in new[] { false, true })
        {
            if (restart)
            {
                phone.Restart();
                phone.WaitForStartUp();
            }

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

        phone.Tap("Deny");
        phone.WaitForScreen(Screens.PermissionRequired);
        phone.Tap("AskForPermisisonAgain");
        phone.Tap("Allow");
        phone.WaitForScreen(Screens.TutorialSimple);
        phone.WaitForText("record audio");
        phone.Tap("Allow");

        phone.Back();
        phone.Tap("SelectNext");
        phone.Tap("SelectNext");
        phone.Tap("SelectNext");
        phone.Tap("Let’s go");
        phone.WaitForScreen(Screens.Feed);
        phone.WaitUntil(() => phone.CanTap("NavHome"));

        phone.Restart();
        phone.WaitForStartUp();
        Assert.Equal([Screens.Feed], Singletons.GetScreenManager().Entries.Select(entry => entry.Name));
        Assert.True(phone.CanTap("NavHome"));
    }

    [Fact]
    public void TheTutorialStartsOnItsFirstPageEveryTime()
    {
        using var phone = TestPhone.AsGuest();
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
        using var backEnd = new TestBackEnd(withSamples: false);
        using var phone = TestPhone.FirstStart(backEnd);
        phone.WaitUntil(() => phone.CanTap("Allow"));
        phone.Run(Singletons.AuthenticationManager.Logout);
        phone.Tap("Allow");
        phone.Step(10);
        Assert.Equal(Screens.StartupOverview, phone.Screen);

        backEnd.Stop();
        phone.Tap("Abort");
        phone.WaitForText(Singletons.LocalizationManager.GetLocalizedValue("ErrorConnectionText", "InAppMessages"));
    }

    [Fact]
    public void AGuestWhoReachesForTheChatIsAskedToLogInAndCanGoBack()
    {
        using var phone = TestPhone.AsGuest();
        phone.Tap("NavChat");
        phone.WaitForScreen(Screens.StartupOverview);
        Assert.False(phone.CanTap("NavHome"));

        phone.Tap("Abort");
        phone.WaitForScreen(Screens.Feed);
        phone.WaitUntil(() => phone.CanTap("NavHome"));
    }

    [Theory]
    [InlineData("1.0.101", true)]
    [InlineData(MoravelApp.Version + ".0", true)]
    [InlineData(MoravelApp.Version, false)]
    [InlineData("soon", false)]
    public void AnAppOlderThanTheBackEndAsksForShowsOnlyTheUpdateScreen(string required, bool isOutdated)
    {
        using var phone = TestPhone.AsGuest();
        var authentication = Singletons.AuthenticationManager;
        var login = new LoginData { User = authentication.GetCurrentUser(), Version = required };
        phone.Run(() => authentication.SetUser(login, LoginSource.Token));
        phone.Wait(2);
        phone.Back();

        Assert.Equal(isOutdated, phone.Screen == Screens.UpdateApp);
        Assert.Equal(isOutdated, phone.Buttons is ["UpdateApp"]);
    }
}
