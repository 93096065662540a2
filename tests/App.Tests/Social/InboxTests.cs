/*
 * Drives the inbox on a simulated phone to check how follow requests, message requests and unread
 * marks appear, are answered and go away. The follow request tests use the fixed account Zoe on a
 * back-end of their own, while the message tests make new accounts on the shared one. One phone
 * plays every user in turn, so the order of logins decides what has been sent before the other
 * side looks. Most steps wait for a button or text, because answers arrive some frames after the
 * tap.
 */
using MV.Core;
using MV.Models.Users;
using MV.Shell;
using MV.Shell.Messages;
using MV.Tests.Support;
using MV.Users.People;

namespace MV.App.Tests.Social;

public sealed class InboxTests
{
    private const string Request = "Wants to follow you";

    [Fact]
    public void AFollowRequestStaysWhenItsAnswerFailsLeavesWhenItSucceedsAndIsNeverShownToTheNextUser()
    {
        using var backEnd = new TestBackEnd();
        using var phone = TestPhone.As(TestAccount.Zoe, backEnd);
        OpenActivities(phone);
        // Zoe's request must be on the screen before Finn logs in, or its absence there would
        // prove nothing.
        phone.WaitUntil(() => phone.CanTap("AcceptFollow"));

        phone.LogIn(TestAccount.Finn);
        OpenActivities(phone);
        Assert.False(phone.Shows(Request));

        phone.LogIn(TestAccount.Zoe);
        OpenActivities(phone);
        phone.WaitUntil(() => phone.CanTap("AcceptFollow"));
        // The back-end stops only once the row is loaded, so it is the answer that fails and not
        // the list.
        backEnd.Stop();
        phone.Tap("AcceptFollow");
        // Either text counts as the failure being told. Waiting for it before the restart keeps
        // the first answer from still succeeding.
        phone.WaitUntil(() => phone.Shows("offline") || phone.Shows("didn’t go through"));
        backEnd.Start();

        // This tap needs the row to be there still, which is the check that a failed answer kept
        // it.
        phone.Tap("AcceptFollow");
        phone.WaitUntil(() => UiQuery.Find("AcceptFollow") is null);
        phone.Tap("profile_pic");
        phone.WaitForScreen(Screens.FriendProfile);
    }

    [Fact]
    public void ADeclinedFollowRequestDoesNotComeBack()
    {
        using var backEnd = new TestBackEnd();
        using var phone = TestPhone.As(TestAccount.Zoe, backEnd);
        OpenActivities(phone);

        phone.Tap("DeclineFollow");

        phone.WaitUntil(() => UiQuery.Find("DeclineFollow") is null);
        // Asks the share manager again instead of trusting the screen. A null answer ends the test
        // with an exception and cannot pass as an empty list.
        Assert.Empty(phone.Answer<Followers?>(ViewerScreen.Instance.GetShareManager().GetFollowerRequests)!.Entries!);
    }

    [Fact]
    public void AFirstMessageFromAStrangerIsAMessageRequestThatIsReadOnceAccepted()
    {
        var (ann, ben) = (TestBackEnd.Shared.NewAccount("ann"), TestBackEnd.Shared.NewAccount("ben"));
        using var phone = AnnOnBensPhone(ann, ben);
        phone.OpenChat(phone.Find(ben));
        phone.WaitForText("gets your first message as a message request");
        phone.Write("Hello, stranger");
        // The message has to be out before Ann logs out, since Ben can only receive what has been
        // sent.
        phone.WaitUntilSent();

        phone.LogIn(ben);
        phone.Tap("NavChat");
        phone.Tap("Tab1");
        phone.WaitForText("Message request");
        Assert.Null(UiQuery.Find("NotificationDot"));
        // Read before the acceptance, so that only a vibration after it can end the wait below.
        var vibrations = phone.Phone.Device.Vibrations;
        phone.Tap(nameof(FriendItemBehaviour.StartAcceptFriend));
        phone.WaitUntil(() => UiQuery.Find(nameof(FriendItemBehaviour.StartAcceptFriend)) is null);

        // The list shows the message as it comes, so no banner repeats it over the list.
        phone.WaitUntil(() => phone.Phone.Device.Vibrations > vibrations, "the message's arrival");
        // Ten more frames give a late banner or a second row time to appear before their absence
        // is checked.
        phone.Step(10);
        // Compares the whole list of matching texts, so a second copy anywhere on the screen fails
        // too.
        Assert.Equal(["Hello, stranger"], phone.Texts.Where(text => text.Contains("stranger")));
        Assert.Empty(phone.World.Root.GetAllInChildren<InAppMessageView>());
        phone.Tap(nameof(FriendItemBehaviour.NavigateToFriendDetails));
        phone.WaitForScreen(Screens.Chat);
        phone.WaitUntil(() => phone.Bubbles.Exists(message => message.Text == "Hello, stranger"), "the held message");
    }

    [Fact]
    public void ARequestRowShowsWhatItsSideMayReadAndAnAcceptedRequestReadsAsAFriendship()
    {
        var (ann, ben) = (TestBackEnd.Shared.NewAccount("ann"), TestBackEnd.Shared.NewAccount("ben"));
        using var phone = AnnOnBensPhone(ann, ben);
        // The friend request goes out before the message, so Ben finds both an activity and a
        // message request.
        Assert.True(phone.Answer<bool>(done => ViewerScreen.Instance.UserManager.AddFriend(ben.UserId, done)));
        phone.OpenChat(phone.Find(ben));
        phone.Write("Hello, stranger");
        phone.WaitUntilSent();
        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.ChatAndActivities));
        phone.Tap("Tab1");
        phone.WaitForText("You: Hello, stranger");

        phone.LogIn(ben);
        phone.Tap("NavChat");
        phone.WaitForText("wants to be your friend.");
        phone.Tap("Tab1");
        phone.WaitForText("Message request");
        phone.Tap(nameof(FriendItemBehaviour.StartAcceptFriend));
        phone.WaitForText("Hello, stranger");
        phone.Tap("Tab0");
        phone.WaitForText("is your friend now.");
        // The acceptance was tapped in the other tab, so this checks that the activity's row
        // followed it and did not just gain a second text.
        Assert.False(phone.Shows("wants to be your friend"));
    }

    [Fact]
    public void TheInboxOpensOnWhatIsUnreadAndTheLastFriendCanBeRemoved()
    {
        var (ann, ben) = (TestBackEnd.Shared.NewAccount("ann"), TestBackEnd.Shared.NewAccount("ben"));
        TestBackEnd.Shared.Befriend(ann, ben);
        using var phone = TestPhone.As(ben);
        phone.WaitForChatStartUp();
        phone.LogIn(ann);
        phone.OpenChat(phone.Find(ben));
        phone.Write("Follow me back?");
        phone.WaitUntilSent();
        // With the message already sent, Ben now has one unread thing in each tab.
        Assert.True(phone.Answer<bool>(done => ViewerScreen.Instance.GetShareManager().FollowUser(ben.UserId, done)));

        phone.LogIn(ben);
        phone.Tap("NavChat");
        // No tab is tapped first: the inbox has to open on the activities by itself.
        phone.WaitForText("follows you now");
        Assert.NotNull(UiQuery.Find("UnreadDot"));
        phone.Tap("Tab1");
        phone.WaitUntil(() => UiQuery.Find("NotificationDot") is not null);
        phone.Tap("NavigateToFriendDetails");
        phone.WaitForScreen(Screens.Chat);
        phone.Back();
        phone.WaitForScreen(Screens.ChatAndActivities);
        // Both marks may go only now, after the activities were shown and the chat was opened.
        phone.WaitUntil(() => UiQuery.Find("UnreadDot") is null && UiQuery.Find("NotificationDot") is null);

        // The same button opens the chat on a tap, as above, and the menu with the removal when
        // held.
        phone.Hold("NavigateToFriendDetails", seconds: 1.5);
        phone.Tap("PopUpActionRemoveFriend");
        phone.WaitForScreen(Screens.ChatAndActivities);
        phone.WaitForText("No chats yet");
        Assert.Null(UiQuery.Find("NavigateToFriendDetails"));
    }

    /// <summary>
    /// Taps Tab0 in any case, since the inbox may open on its other tab.
    /// </summary>
    private static void OpenActivities(TestPhone phone)
    {
        phone.Tap("NavChat");
        phone.Tap("Tab0");
    }

    /// <summary>Two strangers, the receiver's phone registered first, then Ann logged in on it.</summary>
    private static TestPhone AnnOnBensPhone(TestAccount ann, TestAccount ben)
    {
        // The caller owns the returned phone and disposes it. Ben's chat start-up must end before
        // Ann logs in, or her message would find no device of his.
        var phone = TestPhone.As(ben);
        phone.WaitForChatStartUp();
        phone.LogIn(ann);
        return phone;
    }
}
