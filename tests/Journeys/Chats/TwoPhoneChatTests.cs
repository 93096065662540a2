/*
 * Follows a chat between strangers from the first message to a notification, and checks along the
 * way that neither the back-end's files nor those on Ann's phone hold its text in the clear. Ben's
 * phone is steered by commands and Ann's directly, both against a back-end that belongs to this
 * test alone, so its whole data folder can be searched. The steps build on each other: acceptance
 * reveals the greeting, a restart shows what was kept, and the last message arrives while Ann's
 * app is in the background.
 */
using System.Text;
using MV.Engine.Ui;
using MV.Shell;
using MV.Tests.Support;
using MV.Users.People;

namespace MV.Journeys.Chats;

/// <summary>Ann's phone is in this process, Ben's in another.</summary>
public sealed class TwoPhoneChatTests
{
    [Fact]
    public void AStrangersFirstMessageIsARequestAndOnceItIsAcceptedTheBackEndLearnsNothingOfTheChat()
    {
        const string Greeting = "Hello <color=#FF0000>stranger</color>";
        const string Reply = "Grüße aus Köln 🎉👋🏽";
        using var backEnd = new TestBackEnd();
        using var bensFolder = new TempFolder();
        var benAccount = backEnd.NewAccount("ben");
        using var ben = PhoneProcess.As(benAccount, bensFolder, backEnd);
        using var ann = TestPhone.AsNewUser(backEnd);
        ann.WaitForChatStartUp();
        Assert.Null(UiQuery.Find("UnreadDot"));

        ben.FindAndOpenChat(ann.Account);
        ben.Do("wait text gets your first message as a message request");
        ben.Write(Greeting);

        // Ann reads it once she accepts. Then her list of chats shows the text as it was typed, and leads to its chat.
        ann.WaitForText($"{benAccount.UserName} wants to be your friend.");
        ann.Tap("NavChat");
        ann.Tap("Tab1");
        ann.WaitForText("Message request");
        // The request is announced without its text, which appears only after she accepts.
        Assert.False(ann.Shows(Greeting));
        ann.Tap(nameof(FriendItemBehaviour.StartAcceptFriend));
        ann.WaitForText(Greeting);
        Assert.NotNull(UiQuery.Find("UnreadDot"));
        Assert.Equal(1, ann.Phone.Device.Vibrations);
        ann.Tap(Greeting);
        ann.WaitForScreen(Screens.Chat);
        ann.Write(Reply);
        ann.WaitUntilSent();
        ben.Do($"wait text {Reply}");

        // After the restart, the chat and its read state have to come from what was stored, not
        // from memory.
        ann.Restart();
        ann.WaitForStartUp();
        ann.WaitForChatStartUp();
        Assert.Null(UiQuery.Find("UnreadDot"));
        ann.Tap("NavChat");
        ann.Tap(benAccount.UserName);
        ann.WaitForScreen(Screens.Chat);
        Assert.Equal([(Greeting, false), (Reply, true)], ann.Bubbles.Select(message => (message.Text, message.Mine)));
        Assert.True(ann.Shows(Greeting));

        // One more, which the back-end has to keep, as Ann's app is away.
        ann.Back();
        ann.Tap("NavHome");
        ann.WaitForScreen(Screens.Feed);
        ann.Phone.IsAppInFront = false;
        ben.Write("Still there, stranger?");
        ann.WaitUntil(() => ann.Phone.Notifications.Shown.Count > 0);
        // These fragments are plain ASCII and stop before the "ö" of "Köln", which takes two bytes
        // in UTF-8 and would not match once read as Latin-1.
        AssertNoFileHolds(backEnd.DataFolder, "stranger", "aus K");
        // "<InverseQ>" is an element of the XML form of an RSA private key, so this also looks for
        // a key stored unencrypted.
        AssertNoFileHolds(Path.GetDirectoryName(ann.DataFolder)!, "stranger", "aus K", "<InverseQ>");

        // Its notification lands in the chat, above the inbox.
        ann.Tap("Notification");
        ann.WaitForScreen(Screens.Chat);
        ann.WaitUntil(() => ann.Bubbles is [_, _, { Text: "Still there, stranger?" }]);
        ann.Back();
        ann.WaitForScreen(Screens.ChatAndActivities);
        ann.WaitUntil(() => UiQuery.Find("UnreadDot") is null);
    }

    private static void AssertNoFileHolds(string folder, params string[] texts)
    {
        var paths = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        foreach (var path in paths.Where(path => new FileInfo(path).Length > 0))
        {
            // The phones and the back-end are still running and may have these files open, hence
            // the wide sharing. Latin-1 turns each byte into one character, so binary files can be
            // searched too.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var content = new StreamReader(file, Encoding.Latin1).ReadToEnd();
            Assert.All(texts,
                text => Assert.False(content.Contains(text, StringComparison.Ordinal), $"{path} holds \"{text}\""));
        }
    }
}
