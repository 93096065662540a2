using MV.Models.Chat;
using MV.Models.Users;
using MV.Shell;
using MV.Social.Chat;

namespace MV.Tests.Support;

/// <summary>The steps of a chat, on the phone in this process and on one in another.</summary>
public static class Chatting
{
    public const string SendButton = nameof(ChatAdvancedScreen.OnMessageSendClick);
    public const string MessageField = nameof(ChatView.NewMessageInput);

    extension(TestPhone phone)
    {
        /// <summary>The messages that the chat on top has bubbles for, in view or not.</summary>
        public List<ChatMessage> Bubbles =>
        [
            .. ((ChatScreenBase)phone.World.Root.GetInChildren<ScreenManagerMV>()!.Top!).View.Messages.ChatMessages.Values
                .Select(bubble => bubble.Data),
        ];

        public BaseUserData Find(TestAccount account) =>
            phone.Answer<BaseUserData?>(found => ViewerScreen.Instance.UserManager.GetUser(account.UserId, found))!;

        public void WaitForChatStartUp() => phone.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsInitialized);

        public void OpenChat(BaseUserData partner)
        {
            phone.WaitForChatStartUp();
            phone.Open(Screens.Chat, new ChatScreenArgs(partner));
        }

        public void Write(string text)
        {
            phone.Fill(MessageField, text);
            phone.Tap(SendButton);
        }

        public void WaitUntilSent() =>
            phone.WaitUntil(() => phone.Bubbles.TrueForAll(message => !message.Mine || message.HasBeenSent), "the ticks");
    }

    extension(PhoneProcess phone)
    {
        /// <summary>From the main page, through the people search and the partner's profile.</summary>
        public void FindAndOpenChat(TestAccount partner) => phone.Do(
            "tap NavFriendSearch", "tap NavigateToFriendSearch", "tap SearchUserName",
            $"type {partner.UserName[..^1]}", $"tap {partner.UserName}", "tap NavigateToChat", $"wait screen {Screens.Chat}");

        public void OpenChatFromInbox(TestAccount partner) =>
            phone.Do("tap NavChat", "tap Tab1", $"tap {partner.UserName}", $"wait screen {Screens.Chat}");

        public void Write(string text) => phone.Do($"tap {MessageField}", $"type {text}", $"tap {SendButton}");
    }
}
