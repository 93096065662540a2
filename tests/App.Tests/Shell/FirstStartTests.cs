using MV.Core;
using MV.Models.Login;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Shell;

public sealed class FirstStartTests
{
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
        phone.Run(() => authentication.SetUser(new LoginData { User = authentication.GetCurrentUser(), Version = required }, LoginSource.Token));
        phone.Wait(2);
        phone.Back();

        Assert.Equal(isOutdated, phone.Screen == Screens.UpdateApp);
        Assert.Equal(isOutdated, phone.Buttons is ["UpdateApp"]);
    }
}
