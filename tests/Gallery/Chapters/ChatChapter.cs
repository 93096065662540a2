/*
 * Builds the exhibits for the inbox, the chat and a friend's profile, each pairing a screen name
 * with the steps that bring a test phone into the state to show. Most states are seeded: messages
 * go straight into the chat manager inside phone.Run, and the screen is opened afterwards so that
 * it finds them there. A few states are written through the app instead, such as the stranger's
 * message and the waiting one. Seeding reads the current user as the sender of Mia's side, so an
 * account must be logged in before it runs.
 */
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Users;
using MV.Social.Chat;
using MV.Social.Chat.Bubbles;
using MV.Social.Inbox;

namespace MV.Gallery.Chapters;

internal sealed class ChatChapter : Chapter
{
    /// <summary>
    /// Minutes, the unit that Message takes: 26 hours make 1560, more than a full day (1440), so a
    /// message this old cannot carry today's date at any time of day.
    /// </summary>
    private const double Yesterday = 26 * 60;

    /// <summary>
    /// The first entry joins two delegates with +, which run from left to right, so the history is
    /// written before the inbox opens. Chats builds a new exhibit on each read, so the changed copy
    /// leaves the other entries based on Chats as they are.
    /// </summary>
    public override IEnumerable<Exhibit> Exhibits =>
    [
        Chats with { Open = WriteHistory + Chats.Open },
        Chats.ForNewcomer(),
        Chats.Then("remove", phone => phone.Hold("Leo", seconds: 1.5)),
        Chats.Given("messageRequest", WriteAsStranger),
        Activities.Given("activities", WriteHistory),
        Activities.ForNewcomer("noActivities"),
        Activities.Given("request", phone => phone.LogIn(TestAccount.Zoe)),
        Activities.Offline(),
        new(Screens.Chat, phone => OpenChat(phone, Screens.Chat, TestAccount.Leo)),
        new($"{Screens.Chat}.media", phone => OpenChat(phone, Screens.Chat, TestAccount.Ada)),
        new($"{Screens.Chat}.empty", phone => OpenChat(phone, Screens.Chat, TestAccount.Zoe)),
        new($"{Screens.Chat}.uploads", OpenChatWithMediaOnTheirWay),
        new($"{Screens.Chat}.waiting", phone =>
        {
            // WriteHistory seeds only Leo's and Ada's conversations, so nothing it writes appears
            // in this chat with Noah.
            OpenChat(phone, Screens.Chat, TestAccount.Noah);
            // No WaitUntilSent follows, unlike in WriteAsStranger, so the steps go on without
            // waiting for this message to go out.
            phone.Write(Say("Are you on Moravel yet? 👋", "Bist du schon bei Moravel? 👋"));
            phone.Type(Say(
                "There is a robot in our courtyard, and it has been dancing since this morning. You have to see it!",
                "In unserem Hof steht ein Roboter und tanzt seit heute früh. Das musst du sehen!"));
        }),
        NotDelivered,
        NotDelivered.Then("delete", phone => phone.Tap(nameof(DeliveryNote.DeleteMessage))),
        new($"{Screens.Chat}.request", phone =>
        {
            // This is the stranger's side of a request: a new account is logged in and Mia is the
            // partner. No history is seeded.
            phone.LogIn(phone.BackEnd.NewAccount("Jonas"));
            phone.OpenChat(phone.Find(TestAccount.Mia));
        }),
        new(nameof(FriendsProfileScreen), phone => OpenChat(phone, nameof(FriendsProfileScreen), TestAccount.Leo)),
    ];

    private static ViewerScreen Hub => ViewerScreen.Instance;

    /// <summary>Zoe does not take Mia's messages, and the back-end has refused the last one.</summary>
    private static Exhibit NotDelivered => new($"{Screens.Chat}.notDelivered", phone =>
    {
        var zoe = phone.Find(TestAccount.Zoe);
        var me = Hub.UserManager.CurrentUser;
        // Message marks what it builds as sent, so the next line has to take that back and set the
        // refusal before the message is handed to the conversation.
        var refused = Message(me, 1, Say("On my way! I'm bringing the kite 🪁", "Bin unterwegs! Ich bring den Drachen mit 🪁"));
        (refused.HasBeenSent, refused.NotDelivered) = (false, Undeliverable.NotAllowed);
        phone.Run(() => Hub.ChatManager.ConversationWith(zoe.MessageRecipientId).AddMessage(
            [Message(zoe, 30, Say("See you at the lake?", "Sehen wir uns am See?")), refused]));
        phone.Open(Screens.Chat, new ChatScreenArgs(zoe));
    });

    private static Exhibit Chats => Inbox(ChatAndActivitiesScreenArgs.ChatsTab);

    private static Exhibit Activities => Inbox(ChatAndActivitiesScreenArgs.ActivitiesTab);

    /// <summary>
    /// The argument object is made inside the lambda, so each run gets its own; only the tab number
    /// is captured.
    /// </summary>
    private static Exhibit Inbox(int tab) => new(Screens.ChatAndActivities, phone =>
    {
        var args = new ChatAndActivitiesScreenArgs { selectedTab = tab };
        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.ChatAndActivities, args));
    });

    /// <summary>
    /// The language is looked up on each call, while the steps run. Any code other than "de" gets
    /// the English text, "fr" for instance.
    /// </summary>
    private static string Say(string english, string german) =>
        Singletons.LocalizationManager.CurrentTwoLetterIsoCode == "de" ? german : english;

    /// <summary>
    /// The same history is written whoever the partner is, so the partner picks the state: Leo
    /// gives a long talk, Ada gives scenes and media, and Zoe gives an empty chat.
    /// </summary>
    private static void OpenChat(TestPhone phone, string screen, TestAccount partner)
    {
        WriteHistory(phone);
        phone.Open(screen, new ChatScreenArgs(phone.Find(partner)));
    }

    /// <summary>
    /// Without a connection, Mia's own video waits to go out, and the picture that Ada announced waits to come in.
    /// </summary>
    private static void OpenChatWithMediaOnTheirWay(TestPhone phone)
    {
        var ada = phone.Find(TestAccount.Ada);
        var me = Hub.UserManager.CurrentUser;
        // Comes after both users have been looked up and before Store queues its files, so those
        // uploads find no back-end to go to.
        phone.BackEnd.Stop();
        // Ada's picture carries a new Guid under which nothing was stored, so there is no file to
        // show for it. Mia's video carries an id from Store, which does have files.
        phone.Run(() => Hub.ChatManager.ConversationWith(ada.MessageRecipientId).AddMessage(
        [
            Message(ada, 9, Say("The one from the lake is on its way", "Das vom See kommt gleich")),
            Message(ada, 8, "Screenshare", EnumMessageType.PublicImage, Guid.NewGuid().ToString()),
            Message(me, 2, "Screenshare", EnumMessageType.PublicVideo, Store("Panorama.jpg", "Sailing.mp4")),
        ]));
        phone.Open(Screens.Chat, new ChatScreenArgs(ada));
    }

    /// <summary>Somebody whom Mia does not know writes to her, and she comes back to see it.</summary>
    private static void WriteAsStranger(TestPhone phone)
    {
        var stranger = phone.BackEnd.NewAccount("Jonas");
        phone.LogIn(stranger);
        phone.OpenChat(phone.Find(TestAccount.Mia));
        phone.Write(Say("Hi Mia, we met at the climbing wall!", "Hi Mia, wir haben uns an der Kletterwand getroffen!"));
        // The account is switched next, so the message must first have gone out under the
        // stranger's login.
        phone.WaitUntilSent();
        phone.LogIn(TestAccount.Mia);
    }

    private static void WriteHistory(TestPhone phone)
    {
        var (leo, ada) = (phone.Find(TestAccount.Leo), phone.Find(TestAccount.Ada));
        var me = Hub.UserManager.CurrentUser;
        phone.Run(() =>
        {
            // Listed from oldest to newest, with minutes falling from 1560 to 3. The scene's id
            // travels in the metadata, as a share's id does for pictures and videos.
            Hub.ChatManager.ConversationWith(leo.MessageRecipientId).AddMessage(
            [
                Message(leo, Yesterday, Say("Did you find the marker by the bench?", "Hast du den Marker schon gefunden?")),
                Message(me, Yesterday - 2, Say("Yes! A whole island came out of it 🏝️", "Ja! Da kam eine ganze Insel raus 🏝️")),
                Message(leo, 42, Say("Good morning ☀️", "Guten Morgen ☀️")),
                Message(leo, 41, Say(
                    "I built something for your birthday. Point your phone at the table and walk around it.",
                    "Ich hab dir was zum Geburtstag gebaut. Halt dein Handy auf den Tisch und geh drum herum.")),
                Message(leo, 40, "3", EnumMessageType.Scene, "birthday"),
                Message(me, 12, Say("No way 😍", "Wahnsinn 😍")),
                Message(me, 11, Say(
                    "The candles even flicker! How long did that take you?",
                    "Die Kerzen flackern ja sogar! Wie lange hast du gebraucht?")),
                Message(leo, 3, Say("Five minutes. Café at four?", "Fünf Minuten. Kaffee um vier?")),
            ]);
            // "deleted-long-ago" is an id that Store never handed out, so this picture has no
            // files, while the later one does. The times run from 1590 down to 1560 minutes.
            Hub.ChatManager.ConversationWith(ada.MessageRecipientId).AddMessage(
            [
                Message(me, Yesterday + 30, "0", EnumMessageType.Scene, "robot"),
                Message(ada, Yesterday + 9, "Screenshare", EnumMessageType.PublicImage, "deleted-long-ago"),
                Message(ada, Yesterday + 8, Say("Look where I put it", "Schau mal, wo er jetzt steht")),
                Message(ada, Yesterday + 7, "Screenshare", EnumMessageType.PublicImage, Store("Sunset.jpg")),
                Message(me, Yesterday, "Screenshare", EnumMessageType.PublicVideo, Store("Panorama.jpg", "Sailing.mp4")),
            ]);
            // Only Leo's conversation is marked unread, so the inbox shows one of each kind.
            Hub.ChatManager.AddUnreadMessageMarker([leo.MessageRecipientId]);
        });
    }

    /// <summary>
    /// The Guid joins the sender's id and the age, so one sender needs a different minutesAgo for
    /// each message: Leo at 42 and at 41 gives two ids, Leo at 42 twice gives the same one. A
    /// larger minutesAgo means an earlier timestamp.
    /// </summary>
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
        // A new id on each call keeps one run's files apart from another's, even for the same
        // pictures.
        var id = Guid.NewGuid().ToString();
        var storage = Singletons.StorageManager;
        // The second argument is true only for a picture that stands alone: true for "Sunset.jpg",
        // false for "Panorama.jpg" with "Sailing.mp4", where the video is queued under the same
        // id. No callback is passed, so nothing here learns how the upload ended.
        storage.UploadFileQueued(ShareFiles.Still(id, video is null, true, null).WithContent(FromAlbum(picture)), null);
        if (video is not null)
        {
            storage.UploadFileQueued(ShareFiles.Video(id, true, null).WithContent(FromAlbum(video)), null);
        }

        return id;
    }

    /// <summary>
    /// Reads the whole file into memory. A name that is not in the album folder throws and ends the
    /// exhibit's steps there.
    /// </summary>
    private static byte[] FromAlbum(string name) =>
        File.ReadAllBytes(Path.Combine(Launcher.Hosting.SamplePackCache.Folder, "album", name));
}
