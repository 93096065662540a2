using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Users;
using MV.Social.Chat;
using MV.Social.Inbox;

namespace MV.Gallery.Chapters;

internal sealed class ChatChapter : Chapter
{
    private const double Yesterday = 26 * 60;

    public override IEnumerable<Exhibit> Exhibits =>
    [
        new(Screens.ChatAndActivities, phone => OpenInbox(phone, ChatAndActivitiesScreenArgs.ChatsTab)),
        new($"{Screens.ChatAndActivities}.activities", phone => OpenInbox(phone, ChatAndActivitiesScreenArgs.ActivitiesTab)),
        new($"{Screens.ChatAndActivities}.remove", phone =>
        {
            OpenInbox(phone, ChatAndActivitiesScreenArgs.ChatsTab);
            phone.Hold("Leo", seconds: 1.5);
        }),
        new(Screens.Chat, phone => OpenChat(phone, Screens.Chat, TestAccount.Leo)),
        new($"{Screens.Chat}.media", phone => OpenChat(phone, Screens.Chat, TestAccount.Ada)),
        new($"{Screens.Chat}.empty", phone => OpenChat(phone, Screens.Chat, TestAccount.Zoe)),
        new($"{Screens.Chat}.waiting", phone =>
        {
            OpenChat(phone, Screens.Chat, TestAccount.Noah);
            phone.Fill("NewMessageInput", "Are you on Moravel yet? 👋");
            phone.Tap("OnMessageSendClick");
            phone.Type("There is a robot in our courtyard, and it has been dancing since this morning. You have to see it!");
        }),
        new(nameof(FriendsProfileScreen), phone => OpenChat(phone, nameof(FriendsProfileScreen), TestAccount.Leo)),
    ];

    private static ViewerScreen Hub => ViewerScreen.Instance;

    private static void OpenInbox(TestPhone phone, int tab)
    {
        WriteHistory(phone);
        var args = new ChatAndActivitiesScreenArgs { selectedTab = tab };
        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.ChatAndActivities, args));
    }

    private static void OpenChat(TestPhone phone, string screen, TestAccount partner)
    {
        WriteHistory(phone);
        phone.Open(screen, new ChatScreenArgs(Find(phone, partner)));
    }

    private static BaseUserData Find(TestPhone phone, TestAccount account) =>
        phone.Answer<BaseUserData?>(found => Hub.UserManager.GetUser(account.UserId, found))!;

    private static void WriteHistory(TestPhone phone)
    {
        var (leo, ada) = (Find(phone, TestAccount.Leo), Find(phone, TestAccount.Ada));
        var me = Hub.UserManager.CurrentUser;
        phone.Run(() =>
        {
            Hub.ChatManager.ConversationWith(leo.MessageRecipientId).AddMessage(
            [
                Message(leo, Yesterday, "Did you find the marker by the bench?"),
                Message(me, Yesterday - 2, "Yes! A whole island came out of it 🏝️"),
                Message(leo, 42, "Good morning ☀️"),
                Message(leo, 41, "I built something for your birthday. Point your phone at the table and walk around it."),
                Message(leo, 40, "3", EnumMessageType.Scene, "birthday"),
                Message(me, 12, "No way 😍"),
                Message(me, 11, "The candles even flicker! How long did that take you?"),
                Message(leo, 3, "Five minutes. Café at four?"),
            ]);
            Hub.ChatManager.ConversationWith(ada.MessageRecipientId).AddMessage(
            [
                Message(me, Yesterday + 30, "0", EnumMessageType.Scene, "robot"),
                Message(ada, Yesterday + 9, "Screenshare", EnumMessageType.PublicImage, "deleted-long-ago"),
                Message(ada, Yesterday + 8, "Look where I put it"),
                Message(ada, Yesterday + 7, "Screenshare", EnumMessageType.PublicImage, Store("Sunset.jpg")),
                Message(me, Yesterday, "Screenshare", EnumMessageType.PublicVideo, Store("Panorama.jpg", "Sailing.mp4")),
            ]);
            Hub.ChatManager.AddUnreadMessageMarker([leo.MessageRecipientId]);
        });
    }

    private static ChatMessage Message(
        BaseUserData sender,
        double minutesAgo,
        string text,
        EnumMessageType type = EnumMessageType.Text,
        string? metadata = null) =>
        new()
        {
            Guid = $"{sender.UserId}-{minutesAgo}",
            Sender = sender.MessageRecipientId,
            ClientTimestamp = Time.UtcNow.AddMinutes(-minutesAgo),
            Type = type,
            Text = text,
            Metadata = metadata,
            HasBeenSent = true,
        };

    /// <returns>The id of the share that these files of the album now belong to.</returns>
    private static string Store(string picture, string? video = null)
    {
        var id = Guid.NewGuid().ToString();
        var storage = Singletons.StorageManager;
        storage.UploadFileQueued(ShareFiles.Still(id, video is null, true, null).WithContent(FromAlbum(picture)), null);
        if (video is not null)
        {
            storage.UploadFileQueued(ShareFiles.Video(id, true, null).WithContent(FromAlbum(video)), null);
        }

        return id;
    }

    private static byte[] FromAlbum(string name) =>
        File.ReadAllBytes(Path.Combine(Launcher.Hosting.SamplePackCache.Folder, "album", name));
}
