/*
 * Checks what Leo sees while a video from Mia is held up on its way. Each test makes the link
 * refuse one kind of upload, lets Mia send, and looks at Leo's phone while the file is missing.
 * Then it heals the link and waits for the video to arrive without another tap. The constructor
 * adds the link before any phone starts.
 */
using System.Numerics;
using MV.Ar.Items;
using MV.Core;
using MV.Engine.Ui;
using MV.Models.Storage;
using MV.Shell;
using MV.Social.Chat.Bubbles;
using MV.Tests.Support;

namespace MV.Journeys.Chats;

/// <summary>Mia sends from another process, on a link that fails her videos for a while. Leo has the phone in this one.</summary>
public sealed class ArrivingMediaTests : IDisposable
{
    private const string PostRoute = "/api/v1/storage/postFile/";
    /// <summary>
    /// The closing slash keeps a prefix match on 2 from also taking a number such as 20.
    /// </summary>
    private const string SceneMediaRoute = $"{PostRoute}2/";
    private const string VideoRoute = $"{PostRoute}9/";
    private const string PreviewRoute = $"{PostRoute}10/";

    private readonly TestBackEnd backEnd = new();
    private readonly FaultyProxy link;
    private readonly TempFolder home = new();

    public ArrivingMediaTests()
    {
        link = backEnd.AddProxy();
        // Leo's phone runs until its chat is up and is closed again before a test starts its own.
        using var first = TestPhone.As(TestAccount.Leo, backEnd);
        first.WaitForChatStartUp();
    }

    public void Dispose()
    {
        home.Dispose();
        backEnd.Dispose();
    }

    [Fact]
    public void TheVideosPreviewGoesFirstAndTheVideoFollowsByItselfWhileItsBubbleSaysItIsOnItsWay()
    {
        using var mia = PhoneProcess.As(TestAccount.Mia, home, backEnd);
        using var phone = TestPhone.As(TestAccount.Leo, backEnd);
        phone.WaitForChatStartUp();

        // Only the video is refused; the preview and the message get through.
        link.Choose = path => path.StartsWith(VideoRoute) ? Fault.ServerError : Fault.None;
        // The two taps on Capture, 1.5 seconds apart, begin and end the recording.
        mia.Do("tap NavCreator", "tap AddLibraryItem", "tap RubberDuck", "tap PushCreatorViewer", "tap Tab0", "tap Capture",
            "wait 1.5", "tap Capture", "tap ShareInApp", "wait screen UserSelection", "tap Leo", "tap FinishSeletion",
            "wait screen Feed");

        phone.OpenChat(phone.Find(TestAccount.Mia));
        phone.WaitUntil(() => Bubble() is { PreviewImage.Sprite: not null }, "the preview");
        // Read only after the preview has shown, so at least its upload is in the list; the first
        // upload must be the preview's.
        var posts = link.Seen.Where(request => request.StartsWith($"POST {PostRoute}")).ToList();
        Assert.StartsWith($"POST {PreviewRoute}", posts[0]);
        phone.WaitUntil(() => Bubble() is { Upload.Shown.Active: true, Upload.Label.Value: "Still arriving …" });
        Assert.False(Bubble()!.MissingMark.Active);

        link.Heal();
        phone.WaitUntil(() => Bubble() is { PlayButton.Active: true, Upload.Shown.Active: false }, "the video");
        Assert.False(Bubble()!.MissingMark.Active);
    }

    [Fact]
    public void AVideoInASceneThatIsStillOnItsWayLoadsAndThenPlaysWithoutAnErrorMark()
    {
        using var mia = PhoneProcess.As(TestAccount.Mia, home, backEnd);
        using var phone = TestPhone.As(TestAccount.Leo, backEnd);
        phone.WaitForChatStartUp();

        link.Choose = path => path.StartsWith(SceneMediaRoute) ? Fault.ServerError : Fault.None;
        mia.Do("tap NavCreator", "tap AddCustomContent", "tap PickVideo", "tap Sailing", "wait 1", "tap PushCreatorViewer",
            "tap SendScene", "wait screen UserSelection", "tap Leo", "tap FinishSeletion", "wait screen Feed");

        phone.OpenChat(phone.Find(TestAccount.Mia));
        phone.Tap("SceneBubble");
        phone.WaitForScreen(Screens.SceneViewer);
        phone.WaitForText("tap to place");
        phone.Wait(0.6);
        phone.Tap(new Vector2(120, 1500));
        // Searches anew at each call, as the item is not there until the scene has been placed.
        SlamVideoBehaviour? Video() => phone.World.Root.GetInChildren<SlamVideoBehaviour>();
        phone.WaitUntil(() => Video() is not null, "the item");
        var file = new MvFileInfo(EnumSubFolders.MarkerContent, Video()!.ContentItem.Content);
        // Without this wait the next check would prove little, since the item also loads while no
        // answer has come yet.
        phone.WaitUntil(() => Singletons.StorageManager.MayArriveLater(file), "the first answer");
        Assert.True(Video() is { IsLoading: true, HasError: false });

        link.Heal();
        // Loading could also end with nothing to show, so the content is asked for as well.
        phone.WaitUntil(() => Video() is { IsLoading: false } video && video.GetContent() is not null, "the video");
        Assert.False(Video()!.HasError);
    }

    /// <summary>
    /// Gives null while there is no such bubble; the property patterns then do not match, and the
    /// waits simply go on.
    /// </summary>
    private static MediaBubble? Bubble() => UiQuery.Find("VideoBubble")?.Get<MediaBubble>();

}
