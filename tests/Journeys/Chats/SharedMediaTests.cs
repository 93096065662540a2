/*
 * Checks that a scene, a screenshot and a video sent in a chat open from their bubbles, and that
 * the two recordings can be sent on to a third person. Ben's phone runs in a process of its own
 * and takes text commands, while the phone in this process is used by Ann and then by Cleo, so its
 * bubbles and screens can be read directly. OpenRecordings is run for both of them: it gets each
 * recording on screen, then hands over to a callback that has to end back in the chat.
 */
using MV.Ar.Viewer;
using MV.Core;
using MV.Engine.Media;
using MV.Engine.Scene;
using MV.Engine.Ui;
using MV.Models.Chat;
using MV.Shell;
using MV.Social.Chat.Bubbles;
using MV.Tests.Support;

namespace MV.Journeys.Chats;

/// <summary>Ben films in another process. Ann has the phone in this one, and Cleo uses it after her.</summary>
public sealed class SharedMediaTests
{
    /// <summary>
    /// Looked up anew on each use, because the top screen changes as the test navigates.
    /// </summary>
    private static SceneObject Top => Singletons.GameManager.ScreenManager.Top!.Object;

    [Fact]
    public void ASceneAScreenshotAndAVideoOpenFromTheirBubblesAndTheRecordingsCanBeForwarded()
    {
        var (ann, ben, cleo) = (NewAccount("ann"), NewAccount("ben"), NewAccount("cleo"));
        TestBackEnd.Shared.Befriend(ann, ben, cleo);
        using var bensFolder = new TempFolder();
        using var bensPhone = PhoneProcess.As(ben, bensFolder);
        using var phone = TestPhone.As(cleo);
        phone.WaitForChatStartUp();
        phone.LogIn(ann);
        Greet(phone, cleo);
        // Ben is greeted second so that his chat is the one left open when his messages come in.
        Greet(phone, ben);

        SendSceneScreenshotAndVideo(bensPhone, ann);

        // Ann's own "Hi" is bubble 0 and Ben's three follow it, so the slice below starts at 1.
        phone.WaitUntil(() => phone.Bubbles.Count == 4);
        Assert.Equal(
            [EnumMessageType.Scene, EnumMessageType.Image, EnumMessageType.Video], phone.Bubbles[1..].Select(each => each.Type));
        OpenScene(phone);
        OpenRecordings(phone, then: () => Forward(phone, cleo));
        phone.Back();
        phone.OpenChat(phone.Find(cleo));
        // The greeting plus the two forwarded recordings; the scene is not forwarded.
        phone.WaitUntil(() => phone.Bubbles.Count == 3);
        // Sending has to be over before the local files are cleared and the account changes.
        phone.WaitUntilSent();

        // Without the copies that Ann's visit has left on the phone, Cleo has to fetch and unpack them herself.
        phone.Run(() => Singletons.StorageManager.ClearLocalFiles(null, ["PersistantSettings"]));
        phone.LogIn(cleo);
        phone.OpenChat(phone.Find(ann));
        OpenRecordings(phone, then: phone.Back);
    }

    private static TestAccount NewAccount(string name) => TestBackEnd.Shared.NewAccount(name);

    /// <summary>The first message makes two people show up in each other's lists.</summary>
    private static void Greet(TestPhone phone, TestAccount partner)
    {
        // An earlier greeting leaves its chat open, so the stack goes back to its root first.
        phone.Run(Singletons.GameManager.ScreenManager.PopToRoot);
        phone.OpenChat(phone.Find(partner));
        phone.Write("Hi");
        phone.WaitUntilSent();
    }

    private static void SendSceneScreenshotAndVideo(PhoneProcess phone, TestAccount receiver)
    {
        string[] choose = ["wait screen UserSelection", $"tap {receiver.UserName}", "tap FinishSeletion"];
        string[] compose = ["tap NavCreator", "tap AddLibraryItem", "tap RubberDuck", "tap PushCreatorViewer"];
        phone.Do([.. compose, "tap SendScene", .. choose, "wait screen Feed"]);
        phone.Do([.. compose, "tap Tab1", "tap Capture", "tap ShareInApp", .. choose, "wait screen Feed"]);
        // The first tap on Capture starts the video and the second ends it, 1.5 seconds later.
        phone.Do([.. compose, "tap Tab0", "tap Capture", "wait 1.5", "tap Capture"]);
        phone.Do(["tap ShareInApp", .. choose, "wait screen Feed"]);
    }

    private static void OpenScene(TestPhone phone)
    {
        phone.Tap("SceneBubble");
        phone.WaitForScreen(Screens.SceneViewer);
        // The screen opens before its scene has loaded, so reaching the screen alone would prove
        // too little.
        phone.WaitUntil(() => Top.Require<SceneViewerScreen>().LoadedSlamScene is not null, "the scene");
        phone.Back();
    }

    private static void OpenRecordings(TestPhone phone, Action then)
    {
        foreach (var (name, isVideo) in new[] { ("ImageBubble", false), ("VideoBubble", true) })
        {
            // A bubble that does not exist yet gives null, which fails the pattern and keeps the
            // wait going.
            phone.WaitUntil(() =>
                UiQuery.Find(name)?.Get<MediaBubble>() is { PreviewImage.Sprite: not null, LoadingIcon.Active: false });
            Assert.Equal(isVideo, UiQuery.Find(name)!.Require<MediaBubble>().PlayButton.Active);
            phone.Tap(name);
            phone.WaitForScreen(Screens.ViewRecording);
            // An image passes at once; a video has to have produced a picture first.
            phone.WaitUntil(() => !isVideo || Top.GetInChildren<VideoPlayer>() is { Texture: not null });
            then();
            phone.WaitForScreen(Screens.Chat);
        }
    }

    private static void Forward(TestPhone phone, TestAccount receiver)
    {
        phone.Tap("ShareInApp");
        phone.Tap(receiver.UserName);
        phone.Tap("FinishSeletion");

        // Forwarding leaves the viewer open.
        phone.WaitForScreen(Screens.ViewRecording);
        phone.Back();
    }
}
