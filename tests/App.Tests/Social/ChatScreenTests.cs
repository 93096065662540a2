/*
 * Checks the chat screens by what a new user sees, types and taps. The partner has an account but
 * never logs in here, so Incoming and Receive put the partner's messages straight into the
 * manager's conversation, past the back-end. Tests that need a history receive it before they open
 * the chat, and then compare the bubbles with the messages behind them. View searches the tree at
 * each use, so it works only while a chat screen exists.
 */
using MV.Core;
using MV.Engine.Input;
using MV.Models.Chat;
using MV.Models.Users;
using MV.Shell;
using MV.Social.Chat;
using MV.Social.Chat.Bubbles;
using MV.Tests.Support;

namespace MV.App.Tests.Social;

public sealed class ChatScreenTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.AsNewUser();
    private readonly BaseUserData partner;

    public ChatScreenTests() => partner = phone.Find(TestBackEnd.Shared.NewAccount());

    private ChatView View => phone.World.Root.GetInChildren<ChatScreenBase>()!.View;

    [Fact]
    public void ALongChatOpensOnItsNewestMessageAndOnlyWhatIsInViewIsActive()
    {
        Receive([.. Enumerable.Range(1, 200).Select(i => Incoming($"Message {i}."))]);
        phone.OpenChat(partner);
        phone.WaitForText("Message 200.");
        // All 200 bubbles exist, as the count further down confirms, but only the handful in view
        // may be active.
        Assert.InRange(View.Messages.ChatMessages.Values.Count(bubble => bubble.Object.Active), 10, 25);

        View.Messages.ScrollView.ScrollTop();
        phone.WaitForText("Message 1.");
        Assert.False(phone.Shows("Message 200."));

        // "No" has to come first: the count of 200 in the second round then proves that it deleted
        // nothing, before "Yes" clears the chat.
        foreach (var answer in (string[])["NoClicked", "YesClicked"])
        {
            phone.Tap("ShowOptionsBlurMenu");
            phone.Tap("BtnClearMessages");
            phone.WaitForText("Clear this chat?");
            Assert.Equal(200, View.Messages.ChatMessages.Count);
            phone.Tap(answer);
        }

        phone.WaitForText("Say hello");
        Assert.Empty(new Chat(partner.MessageRecipientId).CurrentChat);
    }

    [Fact]
    public void BubblesFitTheirTextsAndKeepTheirGaps()
    {
        // Three shapes of text: one far shorter than a line, one that wraps between words, and one
        // without any place to break.
        Receive(Incoming("Hi"), Incoming(string.Join(' ', Enumerable.Repeat("word", 60))), Incoming(new string('W', 300)));
        phone.OpenChat(partner);
        phone.Type("Mine");
        phone.PressKey(Key.Enter);
        phone.WaitUntil(() => phone.Bubbles.Count == 4);

        var bubbles = View.Messages.ChatMessages.Values.ToList();
        var gaps = bubbles.Zip(bubbles.Skip(1), (above, below) => below.Y - above.Y - above.RectTransform.Height);
        // The gap is the lower top minus the upper top minus the upper height, so tops at 0 and 90
        // with a height of 80 give 10. The partner's bubbles lie 10 apart, and the change of
        // sender doubles that.
        Assert.Equal([10, 10, 20], gaps);

        // The first bubble starts the list, and the day floats above the bubbles instead of taking room among them.
        Assert.Equal(0, bubbles[0].Y);
        phone.WaitUntil(() => View.Messages.DayCaption.Active);
        Assert.Equal(DateTimeHelper.GetDayName(DateTime.Now.Date), View.Messages.DayCaption.GetInChildren<Text>()!.Value);
        Assert.InRange(bubbles[0].RectTransform.Width, 100, 300);
        // The range takes the second and third bubble, the two long ones, which should fill the
        // width without passing it.
        Assert.All(bubbles[1..3], bubble => Assert.InRange(bubble.RectTransform.Width, 600, 720));
        Assert.DoesNotContain(UiQuery.VisibleTexts(), text => text.Overflows);
        Assert.True(View.NewMessageInput is { Value: "", IsFocused: true });
    }

    [Fact]
    public void AMessageOfAbsurdLengthIsKeptWholeButShownCut()
    {
        var flood = new string('a', 500_000);
        Receive(Incoming(flood));
        phone.OpenChat(partner);

        Assert.Equal(flood, Assert.Single(phone.Bubbles).Text);
        Assert.Contains(flood[..ChatMessage.LongestText] + "…", phone.Texts);
    }

    [Theory]
    [InlineData("deleted-share")]
    [InlineData("../../PersistantSettings")]
    [InlineData(null)]
    public void MediaThatCannotBeHadAreMarkedAndOpenNothing(string? id)
    {
        Receive(Incoming("", EnumMessageType.Video, id), Incoming("", (EnumMessageType)99),
            Incoming("", EnumMessageType.PublicImage, id));
        phone.OpenChat(partner);

        // Three messages arrive, but only two marks are expected: for the video and the image. The
        // message of the undefined type must neither add a third nor keep the chat from opening.
        phone.WaitUntil(() =>
            View.Messages.ChatMessages.Values.Count(bubble => bubble is MediaBubble { MissingMark.Active: true }) == 2);
        phone.Tap("VideoBubble");
        phone.WaitForText("not available");
        Assert.Equal(Screens.Chat, phone.Screen);
    }

    [Fact]
    public void TheReusedScreenServesARealPartnerAfterOneWithoutAChatIdAndAsksThemToBeFriends()
    {
        // This partner has no chat id, so there is nowhere to send to and the field stays closed.
        // The same screen is used again for the real partner, where it must open up.
        phone.OpenChat(new BaseUserData { UserId = "nobody", UserName = "Nobody" });
        Assert.False(phone.CanTap(Chatting.MessageField));
        phone.Back();

        phone.OpenChat(partner);
        // Blanks alone make no message.
        phone.Fill(Chatting.MessageField, "   ");
        phone.PressKey(Key.Enter);
        Assert.Empty(phone.Bubbles);

        phone.Tap("EngageInChat");
        phone.WaitUntil(() =>
            ViewerScreen.Instance.UserManager.GetFriend(partner.UserId) is { TheirSetState: EnumFriendStatus.Pending });
        Assert.Null(UiQuery.Find("EngageInChat"));
    }

    [Fact]
    public void TheOlderScreenSendsOnceAFewFramesAfterTheSubmit()
    {
        phone.WaitForChatStartUp();
        phone.Open(nameof(FriendsProfileScreen), new ChatScreenArgs(partner));
        phone.Type("  more than five letters");

        var screen = phone.World.Root.GetInChildren<FriendsProfileScreen>()!;
        // Two submits in a row stand for one message. After 5 frames nothing is there yet, and
        // after 15 there is exactly one bubble, with its leading blanks kept.
        phone.Run(screen.SendNewMessage);
        phone.Run(screen.SendNewMessage);
        phone.Step(5);
        Assert.Empty(phone.Bubbles);
        phone.Step(10);
        Assert.Equal("  more than five letters", Assert.Single(phone.Bubbles).Text);
    }

    [Theory]
    [InlineData(Screens.Chat)]
    [InlineData(Screens.ChatAndActivities)]
    public void WhatCameWhileTheAppWasAwayIsFetchedOnItsReturn(string screen)
    {
        phone.WaitForChatStartUp();
        phone.Open(screen, screen == Screens.Chat ? new ChatScreenArgs(partner) : null);
        phone.Phone.IsAppInFront = false;
        phone.Wait(2);
        // Logging is turned on only while the app is away, so that requests from opening the
        // screen don't satisfy the wait below.
        MvLog.DoLog = true;

        phone.Phone.IsAppInFront = true;

        phone.WaitUntil(() => phone.Log.Any(entry => entry.Message.Contains("v1/chat/")));
    }

    public void Dispose() => phone.Dispose();

    private ChatMessage Incoming(string text, EnumMessageType type = EnumMessageType.Text, string? metadata = null) => new()
    {
        Guid = Guid.NewGuid().ToString(),
        Sender = partner.MessageRecipientId,
        ClientTimestamp = Time.UtcNow,
        Text = text,
        Type = type,
        Metadata = metadata,
    };

    /// <summary>
    /// ConversationWith takes the recipient id and not the user id, the same one that Incoming sets
    /// as the sender.
    /// </summary>
    private void Receive(params ChatMessage[] messages) =>
        ViewerScreen.Instance.ChatManager.ConversationWith(partner.MessageRecipientId).AddMessage(messages);
}
