/*
 * Drives the app by taps on a TestPhone and checks the outcome in three places: the texts and
 * objects on screen, the rows in the back end's database through Sql, and what the device
 * recorded, such as the latest shared text or the opened addresses. The walking between screens is
 * done by the extension methods of UserSteps. Tests that count rows of a whole table or change
 * users there create their own TestBackEnd, so that accounts of other tests can't disturb the
 * numbers. A tap may start work that ends later, so waits on a visible result stand between a tap
 * and whatever depends on it.
 */
using MV.Core;
using MV.Engine.Input;
using MV.Shell;
using MV.Tests.Support;
using MV.Users.People;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Users;

/// <summary>The buttons that undo something, or lead out of the app.</summary>
public sealed class SideRoadTests
{
    [Fact]
    public void FollowingMutingBlockingAndAConversationCanAllBeTakenBack()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var other = backEnd.NewAccount();
        using var phone = TestPhone.AsNewUser(backEnd);
        phone.OpenProfileOf(other);
        phone.Tap("Follow");
        // The label has to go first. Without this wait, the one below for its return would pass at
        // once, before anything had been followed.
        phone.WaitUntil(() => !phone.Texts.Contains("Follow"));
        phone.Tap("SendFriendRequest");
        phone.WaitUntil(() => phone.Texts.Contains("Follow"));
        // Sql returns its number as a boxed long, so the expected value must be 0L; an int 0 would
        // not be equal.
        Assert.Equal(0L, backEnd.Sql("SELECT COUNT(*) FROM Follows"));

        phone.WaitForChatStartUp();
        phone.Go("NavigateToChat", Screens.Chat);
        phone.Write("Forget this");
        phone.WaitUntil(() => phone.Bubbles.Count == 1);
        phone.Go("ShowOptionsBlurMenu", Screens.UserBlurOverlayScreen);
        // TapText waits for each label before tapping it, so every tap here proves that the one
        // before has switched its row over.
        Array.ForEach(["Mute notifications", "Unmute notifications", "Block", "Unblock"], phone.TapText);
        // Both starting labels are back only when muting and blocking have both been undone; then
        // no row may be left in Stances.
        phone.WaitUntil(() => phone.Texts.Contains("Block") && phone.Texts.Contains("Mute notifications"));
        Assert.Equal(0L, backEnd.Sql("SELECT COUNT(*) FROM Stances"));

        phone.Tap("BtnClearMessages");
        phone.Tap("YesClicked");
        // The chat is left and opened anew, so the empty list isn't just the state of the screen
        // on which it was cleared.
        phone.BackToRoot();
        phone.OpenChat(phone.Find(other));
        Assert.Empty(phone.Bubbles);
    }

    [Fact]
    public void TheInvitationAndASharedProfileNameWhomToLookFor()
    {
        using var phone = TestPhone.As(TestAccount.Ada);
        phone.Go("NavFriendSearch", Screens.FriendInvitation);
        phone.Tap("ShareProfile");
        // The invitation names the person logged in, while the shared profile further down names
        // the person being looked at.
        Assert.EndsWith("look for Ada", phone.Phone.Sharing.Latest!.Text);
        phone.Back();

        phone.Open(Screens.FriendProfile, TestAccount.Mia.UserId);
        phone.WaitForText("Mia");
        phone.Tap("BtnOptions");
        phone.Tap("BtnShareProfile");
        Assert.EndsWith("look for Mia", phone.Phone.Sharing.Latest!.Text);
    }

    [Fact]
    public void TheLinksUnderTheFriendsLeadOnAndTheChatPickerFindsAStranger()
    {
        var stranger = TestBackEnd.Shared.NewAccount();
        using var phone = TestPhone.As(TestAccount.Mia);
        phone.OpenFriends();
        phone.WaitForText("Leo");
        phone.Tap("NavigateToMoravelSupportPage");
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var page = Assert.Single(phone.Phone.Device.OpenedAddresses);
        // The address is fetched for real, which proves that the link leads to a page being served
        // and not just that something was opened.
        Assert.Contains("Moravel", phone.Await(web.GetStringAsync(page, TestContext.Current.CancellationToken)));
        phone.Go("PushCreator", Screens.Creator);

        string? partner = null;
        phone.Open(Screens.RecentUserSearch, new RecentUserSearchScreenArgs { UserSelected = user => partner = user.UserId });
        // The last letter is left off, so the full name that TapText waits for comes from a search
        // result and not from the field just filled.
        phone.Fill("SearchUserName", stranger.UserName[..^1]);
        phone.PressKey(Key.Enter);
        phone.TapText(stranger.UserName);
        Assert.Equal(stranger.UserId, partner);
    }

    [Fact]
    public void OnlyAnAdministratorHasTheTestersCardAndEachOfItsRowsWorks()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        using var phone = TestPhone.AsNewUser(backEnd);
        var admin = phone.Account;
        // The AdminLogin row takes its credentials from the settings, so they are replaced by a
        // copy that names this test's own account.
        phone.World.Services.Add(backEnd.Settings with { AdminEmail = admin.Email, AdminPassword = admin.Password });
        MvConstants.Instance.TargetSystem = TargetSystem.BACKEND_LOCAL;
        phone.OpenSettings();
        Assert.Null(UiQuery.Find("AutoLogin"));

        // The level changes in the database, behind the back of the running session. TapAsAdmin
        // logs in again before it looks for the button.
        backEnd.Sql($"UPDATE Users SET Level = 8 WHERE UserId = '{admin.UserId}'");
        TapAsAdmin("AutoLogin");
        phone.PassStartUp();
        Assert.True(Membership.IsGuest);

        // A failed login ends the session, and the settings are of no use without one.
        TapAsAdmin("NavigateToLogin");
        phone.SubmitLogin(admin.Email, "not the password");
        phone.WaitForScreen(Screens.Login);
        phone.Go("Back", Screens.StartupOverview);

        TapAsAdmin("AdminLogin");
        phone.PassStartUp();
        Assert.Equal(admin.UserId, People.CurrentUserId);

        TapAsAdmin("AskForSwitchTargetSystem");
        phone.Tap("SwitchTargetSystem");
        phone.WaitUntil(() => phone.Phone.Device.HasQuit);

        // Each row may end or replace the session: AutoLogin, for one, leaves a guest behind.
        // Every use therefore starts with a fresh login, and scrolls first because the button may
        // lie outside the view.
        void TapAsAdmin(string button)
        {
            phone.LogIn(admin);
            phone.OpenSettings();
            phone.ScrollTo(button);
            phone.Tap(button);
        }
    }

    [Fact]
    public void ARemovedPictureIsGoneFromAPhoneThatHadSeenIt()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var visitor = backEnd.NewAccount();
        using var home = new TempFolder();
        var owner = backEnd.NewAccount();
        // The app keeps its state in statics such as ViewerScreen.Instance, which the visitor's
        // phone takes up here, so the owner acts through command strings sent to a PhoneProcess.
        using var ownersPhone = PhoneProcess.As(owner, home, backEnd);
        ownersPhone.Do("tap NavProfile", "tap EditPicture", "tap ChooseColoredImage", "tap lime", "wait screen MyProfile");

        using var phone = TestPhone.As(visitor, backEnd);
        phone.WaitUntil(() => 2L.Equals(backEnd.Sql("SELECT COUNT(*) FROM Files")), "both uploads");
        phone.OpenProfileOf(owner);
        // The visitor must have seen the picture once, or its absence at the end would say nothing
        // about a copy kept on the phone.
        phone.WaitUntil(() => UiQuery.Find("Picture") is not null);

        ownersPhone.Do("tap EditPicture", "tap RemovePicture", $"wait screen {Screens.UserEditPicture}");
        phone.Restart();
        phone.WaitForStartUp();
        phone.OpenProfileOf(owner);
        // A missing picture could also be one that is still loading. The test lets the downloads
        // finish and waits a second more before it takes the absence as final.
        phone.WaitUntil(() => !Singletons.StorageManager.IsDownloading);
        phone.Wait(1);
        Assert.Null(UiQuery.Find("Picture"));
    }
}
