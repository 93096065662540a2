using MV.App.Tests.Users;
using MV.Core;
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Phone.Services;
using MV.Shell;
using MV.Social.Feed;
using MV.Social.Sharing;
using MV.Social.Sharing.Recordings;
using MV.Storage;
using MV.Storage.Media.Recording;
using MV.Storage.Media.Video;
using MV.Tests.Support;

namespace MV.App.Tests.Social;

public sealed class RecordingTests : IDisposable
{
    private readonly TestBackEnd backEnd = new();
    private readonly TestPhone phone;

    public RecordingTests() => phone = TestPhone.As(TestAccount.Mia, backEnd);

    private static ShareManager Shares => ViewerScreen.Instance.GetShareManager();

    private static ViewRecordingScreen Viewer => (ViewRecordingScreen)Singletons.GetScreenManager().Top!;

    public void Dispose()
    {
        phone.Dispose();
        backEnd.Dispose();
    }

    [Theory]
    [InlineData("/ShareScene")]
    [InlineData("/feed/share")]
    public void AFailedPostSaysSoAndASecondAttemptGivesOneUprightPost(string lostRoute)
    {
        var before = MyPosts().Count;
        var stage = new PlacementStage(phone: phone);
        stage.Place(stage.Model());
        var network = new MoodyNetwork { Loses = lostRoute };
        Preview(video: null, DeviceOrientation.LandscapeLeft, stage);
        SendTo("PublicItem");
        phone.WaitUntil(() => phone.Shows("Please try again") && phone.Screen == Screens.Recording);
        phone.WaitUntil(() => MyPosts().Count == before);

        network.Loses = null;
        SendAgain();
        phone.WaitForScreen(Screens.Feed);
        var page = phone.WaitForPost();
        var post = page.SharedFile!;
        Assert.Equal(before + 1, MyPosts().Count);
        Assert.Equal((400, 800, EnumOrientation.Landscape, post.Id), (post.Witdh, post.Height, post.Orientation, post.SceneId));
        Assert.Equal(new Vector2(800, 400), page.ScreenshotPreview.Texture!.Size);
    }

    [Fact]
    public void AVideoWithoutAFirstFrameIsPostedWithItsStillAndOneThatIsGoneIsRefused()
    {
        var video = Path.Join(phone.DataFolder, "damaged.mp4");
        Preview(video);
        SendTo("PublicItem");
        phone.WaitUntil(() => phone.Shows("didn’t go through") && phone.Screen == Screens.Recording);

        File.WriteAllText(video, "no video");
        SendAgain();
        phone.WaitForScreen(Screens.Feed);
        var page = phone.WaitForPost();
        Assert.Equal(new Vector2(320, 640), page.ScreenshotPreview.Texture!.Size);
        Assert.False(page.HasScene.Active);
        phone.WaitUntil(() => page.Error.Active);
    }

    [Fact]
    public void APrivateVideoLiesLockedOnTheBackEndAndOpensOnlyWithItsMessagesKey()
    {
        var video = Path.Join(phone.DataFolder, "take.mp4");
        File.WriteAllBytes(video, TestVideo.Bytes);
        phone.LogIn(TestAccount.Leo);
        phone.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsInitialized);
        phone.LogIn(TestAccount.Mia);
        var filesBefore = StoredFiles();
        Preview(video, DeviceOrientation.LandscapeLeft);
        SendTo("Leo");
        phone.WaitForScreen(Screens.Feed);
        phone.WaitUntil(() => StoredFiles().Length == filesBefore.Length + 2 && !Singletons.StorageManager.IsUploading);

        // Mia hands the phone over once she sees her message to Leo gone out: what is unsent waits for her return.
        var leo = phone.Find(TestAccount.Leo).MessageRecipientId;
        phone.WaitUntil(
            () => ViewerScreen.Instance.ChatManager.ConversationWith(leo).CurrentChat is [_, ..] chat
                && chat.TrueForAll(message => !message.Mine || message.HasBeenSent),
            "the message to Leo");

        var uploads = StoredFiles().Except(filesBefore).Select(File.ReadAllBytes).ToList();
        Assert.All(uploads,
            bytes => Assert.True(bytes is [(byte)'P', (byte)'K', _, _, _, _, var flags, ..] && (flags & 1) == 1));

        phone.LogIn(TestAccount.Leo);
        Directory.Delete(Path.Join(phone.DataFolder, "EncryptedScreenVideo"), recursive: true);
        phone.Tap("NavChat");
        phone.Tap("Tab1");
        phone.Tap("Mia");
        phone.Tap("VideoBubble");
        phone.WaitForScreen(Screens.ViewRecording);
        phone.WaitUntil(() => Viewer is { Orientation: EnumOrientation.Landscape, VideoPlayer.VideoManager.IsPlaying: true });
        Assert.Equal(RotateVideo.Clockwise90, Viewer.VideoPlayer.Rotate);
        Assert.DoesNotContain(phone.Buttons, name => name is "Like" or "ShowOptions");

        phone.Tap(nameof(ViewRecordingScreen.ShareInApp));
        phone.WaitForScreen(Screens.UserSelection);
        phone.Tap("Mia");
        phone.Tap("FinishSeletion");
        phone.WaitForScreen(Screens.ViewRecording);
        phone.WaitUntil(() => Viewer.VideoPlayer.VideoManager.IsPlaying, "the video again");

        var share = Viewer.FeedItem.SharedFile!;
        phone.Back();
        phone.Open(Screens.ViewRecording, new ViewRecordingScreenShareArgs(share, null));
        phone.Tap(nameof(ViewRecordingScreen.ShareInApp));
        phone.WaitForText("can only be forwarded from the chat");
        Assert.Equal(Screens.ViewRecording, phone.Screen);

        // The files of shares, of either kind, and not what else may be stored meanwhile, such as pictures of people.
        string[] StoredFiles() =>
            ((backEnd.Sql("SELECT group_concat(Blob) FROM Files WHERE Kind BETWEEN 9 AND 20 AND Kind NOT IN (11, 12)")
                as string) ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(blob => Path.Join(backEnd.DataFolder, "files", blob))
            .ToArray();
    }

    [Fact]
    public void ACaptureSentAtTheMomentOfAKillIsPostedAfterTheRestartWithItsMessage()
    {
        var before = MyPostIds();
        RegisterLeosDevice();
        var video = Path.Join(phone.DataFolder, StorageManager.RecordingsFolder, "take.mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(video)!);
        File.WriteAllBytes(video, TestVideo.Bytes);
        Preview(video);
        phone.Tap(nameof(RecordingScreen.ShareInApp));
        phone.Tap("Leo");
        _ = new MoodyNetwork { Holds = "/" };
        phone.Tap("FinishSeletion");

        // The disk as a kill right after the tap would leave it.
        using var snapshot = new TempFolder();
        TempFolder.Snapshot(phone.Phone.Folder.Root, snapshot.Path);
        RestartFrom(snapshot);

        phone.WaitUntil(() => MyPostIds().Except(before).Any(), "the post");
        Assert.Equal(1, MessagesToLeoAbout(Assert.Single(MyPostIds().Except(before))));
    }

    /// <param name="messageQueued">
    /// Whether the kill comes once the friends' message is queued and shown, before the capture is done with; otherwise it
    /// comes at the post's answer, before the message.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKillBetweenThePostsAnswerAndTheCapturesEndLosesNeitherAndDoublesNeither(bool messageQueued)
    {
        var before = MyPostIds();
        RegisterLeosDevice();
        using var snapshot = new TempFolder();
        var taken = false;
        void TakeSnapshot()
        {
            if (!taken)
            {
                TempFolder.Snapshot(phone.Phone.Folder.Root, snapshot.Path);
                taken = true;
            }
        }

        if (messageQueued)
        {
            var withLeo = ViewerScreen.Instance.ChatManager.ConversationWith(phone.Find(TestAccount.Leo).MessageRecipientId);
            withLeo.NewMessagesReceived += added =>
            {
                if (added.Exists(message => message.Metadata is not null))
                {
                    TakeSnapshot();
                }
            };
        }
        else
        {
            MvLog.DoLog = true;
            phone.World.Logged += entry =>
            {
                if (entry.Message.StartsWith("CapturePost - Share posted", StringComparison.Ordinal))
                {
                    TakeSnapshot();
                }
            };
        }

        // The message of this run never leaves, as if the app had ended before it.
        _ = new MoodyNetwork { Loses = "/chat/" };
        Preview(video: null);
        SendTo("Leo");
        phone.WaitUntil(() => taken, messageQueued ? "the message" : "the post's answer");
        RestartFrom(snapshot);

        var post = Assert.Single(MyPostIds().Except(before));
        Assert.Equal(1, MessagesToLeoAbout(post));
    }

    /// <summary>
    /// Mia logs out and Leo logs in while the back-end still answers her post. What the answers change is kept for her
    /// alone: Leo has nothing of hers to send, and her next login sends only the message that is left.
    /// </summary>
    [Fact]
    public void APostAnsweredAfterAnotherUserLoggedInIsFinishedForItsOwnerAlone()
    {
        var before = MyPostIds();
        RegisterLeosDevice();
        var stage = new PlacementStage(phone: phone);
        stage.Place(PlacementStage.Picture());
        Preview(video: null, stage: stage);

        // Found in the addresses of both the post and its scene.
        var network = new MoodyNetwork { Holds = "hare" };
        SendTo("Leo");
        phone.WaitUntil(() => network.HeldAnswers == 2, "the answers to the post and its scene");
        var answered = false;
        MvLog.DoLog = true;
        phone.World.Logged += entry =>
            answered |= entry.Message.StartsWith("CapturePost - scene sent: True, share posted: True", StringComparison.Ordinal);
        network.DeliverToLeo(phone);
        phone.WaitUntil(() => answered, "the answers");
        Assert.Empty(PendingCapture.All());

        phone.LogIn(TestAccount.Mia);
        Assert.Equal(1, MessagesToLeoAbout(Assert.Single(MyPostIds().Except(before))));
        Assert.Equal((1, 1), (network.CountOf(MvConstants.CreateShare), network.CountOf(MvConstants.ShareScene)));
    }

    /// <summary>
    /// The phone's disk is taken as a kill would leave it at every moment from the end of the tap on "Send" until only the
    /// friends' message is left to go, and then at every frame of the post that the next start resumes. The app starts
    /// again from each, with the back-end as it was at that moment, and must bring the post, its scene, its media and the
    /// message to the back-end by itself.
    /// </summary>
    [Fact]
    public void ACaptureKilledAtAnyMomentAfterItsSendGoesOutWholeAfterTheRestart()
    {
        RegisterLeosDevice();
        var video = Path.Join(phone.DataFolder, StorageManager.RecordingsFolder, "take.mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(video)!);
        File.WriteAllBytes(video, TestVideo.Bytes);
        var stage = new PlacementStage(phone: phone);
        stage.Place(PlacementStage.Picture());
        Preview(video, stage: stage);

        List<Kill> kills = [];
        HashSet<string> seen = [];
        string? post = null;
        var main = Environment.CurrentManagedThreadId;
        MvLog.DoLog = true;
        phone.World.Logged += entry =>
        {
            // From here on the post is stored, and the user has seen it taken.
            if (entry.Message.StartsWith("PlacementManager - Sharescreenvideo queued", StringComparison.Ordinal))
            {
                post = PendingCapture.All().Single().Id;
            }

            if (post is not null && Environment.CurrentManagedThreadId == main && seen.Add(StateOf(phone.Phone.Folder.Root)))
            {
                kills.Add(KillNow($"after \"{entry.Message}\"", post));
            }
        };

        // The message never leaves in this run, so that each start has it to send.
        _ = new MoodyNetwork { Loses = "/chat/" };
        SendTo("Leo");
        phone.WaitUntil(() => PendingCapture.All() is [] && !Singletons.StorageManager.IsUploading, "the capture's end");
        var shareId = post!;
        post = null;
        Assert.True(kills.Count > 3, $"{kills.Count} moments");

        var first = kills[0];
        List<Kill> resumed = [];
        RestoreBackEnd(shareId, first);
        phone.Restart(whileOff: () => TempFolder.Mirror(first.Disk.Path, phone.Phone.Folder.Root));
        var frames = 0;
        phone.TryWaitUntil(() =>
        {
            frames++;
            if (seen.Add(StateOf(phone.Phone.Folder.Root)))
            {
                resumed.Add(KillNow($"in frame {frames} of the resumed post", shareId));
            }

            return WhatTheBackEndHasOf(shareId) == WholePost && PendingCapture.All() is [];
        }, phone.Patience);
        Assert.True(resumed.Count > 3, $"{resumed.Count} moments of the resumed post");

        foreach (var kill in (List<Kill>)[.. kills, .. resumed])
        {
            RestoreBackEnd(shareId, kill);
            RestartFrom(kill.Disk);
            phone.TryWaitUntil(() => WhatTheBackEndHasOf(shareId) == WholePost && PendingCapture.All() is [], phone.Patience);
            Assert.Equal($"{kill.Moment}: {WholePost}, nothing left", $"{kill.Moment}: {WhatTheBackEndHasOf(shareId)}, "
                + (PendingCapture.All() is [] ? "nothing left" : "the capture still waits"));
            kill.Disk.Dispose();
        }
    }

    [Fact]
    public void APictureThatComesAfterTheProfileWasLeftAndShownAgainOpensNoShare()
    {
        phone.Open(Screens.FriendProfile, TestAccount.Leo.UserId);
        phone.WaitUntil(() => UiQuery.Find(nameof(ShareItemBehaviour.OpenShare)) is not null, "Leo's shares");
        Singletons.StorageManager.ClearLocalFiles(null);
        var network = new MoodyNetwork { Holds = "screen" };
        phone.Tap(nameof(ShareItemBehaviour.OpenShare));
        phone.WaitUntil(() => network.IsHolding, "the share's picture");

        phone.Go("BtnFollowersTouched", Screens.Follower);
        phone.Go("Back", Screens.FriendProfile);
        network.Deliver();
        phone.Wait(1);
        Assert.Equal(Screens.FriendProfile, phone.Screen);
    }

    [Fact]
    public void AViewerLeftBeforeItLoadedGivesTheViewerBelowItBackItsOwnShare()
    {
        phone.Open(Screens.FriendProfile, TestAccount.Leo.UserId);
        OpenTheFirstShare();
        phone.WaitUntil(() => Viewer.VideoPlayer.VideoManager.IsPlaying, "the first share");
        var first = Viewer.FeedItem.SharedFile?.Id;

        // The same viewer again, from the author's profile over it, and left while it still loads.
        phone.Go(nameof(FeedItemBehaviour.NavToProfile), Screens.FriendProfile);
        OpenTheFirstShare();
        phone.Go("Back", Screens.FriendProfile);
        phone.Go("Back", Screens.ViewRecording);

        phone.WaitUntil(() => Viewer.VideoPlayer.VideoManager.IsPlaying, "the first share, playing again");
        phone.WaitUntilLoaded();
        Assert.Equal((first, true), (Viewer.FeedItem.SharedFile?.Id, Viewer.ShareButtons.Active));

        void OpenTheFirstShare()
        {
            phone.WaitUntil(() => phone.CanTap(nameof(ShareItemBehaviour.OpenShare)), "Leo's shares");
            phone.Tap(nameof(ShareItemBehaviour.OpenShare));
            phone.WaitForScreen(Screens.ViewRecording);
        }
    }

    [Fact]
    public void TheViewerIgnoresAnswersToAnEarlierOpeningAndIdsThatAreNoIds()
    {
        var network = new MoodyNetwork { Holds = "/getshare/noah_ducks" };
        phone.Open(Screens.ViewRecording, new ViewRecordinScreenActivityArgs("noah_ducks", null));
        phone.WaitUntil(() => network.IsHolding);
        phone.Back();

        var hostile = new ChatMessage { Type = EnumMessageType.PublicImage, Metadata = "../secret" };
        phone.Open(Screens.ViewRecording, new ViewRecordingScreenChatArgs(hostile, null, "Leo", "leo"));
        phone.Run(network.Deliver);
        phone.WaitForText("can’t be shown");
        Assert.Equal((null, 0), (Viewer.FeedItem.SharedFile, network.Count("secret") + network.Count("screenshot/noah")));
    }

    [Fact]
    public void ACaptureOrAPostGoesToAnotherAppAndIntoTheGallery()
    {
        Preview(video: null);
        ExportAs(".png");
        phone.Back();

        phone.Open(Screens.ViewRecording, new ViewRecordinScreenActivityArgs("leo_balloons", null));
        phone.WaitUntil(() => Viewer.VideoPlayer.VideoManager.IsPlaying);
        ExportAs(".mp4");

        phone.Phone.Permissions.Set(granted: false, Permissions.All);
        phone.Tap("SaveLocally");
        phone.WaitUntil(() => phone.CanTap("Deny") || phone.Shows("could not be saved"));
        while (phone.CanTap("Deny"))
        {
            phone.Tap("Deny");
        }

        phone.WaitForText("could not be saved");

        void ExportAs(string extension)
        {
            phone.Tap("ShareExternal");
            phone.Tap("Close");
            Assert.EndsWith(extension, phone.Phone.Sharing.Latest?.FilePath);
            Assert.True(File.Exists(phone.Phone.Sharing.Latest?.FilePath));

            phone.Tap("SaveLocally");
            phone.WaitForText("Saved to your gallery");
            Assert.Single(phone.Phone.CameraRoll.Files, file => file.EndsWith(extension, StringComparison.Ordinal));
            phone.WaitUntil(() => !phone.Shows("Saved to your gallery"));
        }
    }

    private void Preview(string? video, DeviceOrientation orientation = DeviceOrientation.Portrait, PlacementStage? stage = null)
    {
        var capture = new RecordingBehaviour.VideoCaptureResult(video, new Texture(400, 800), 0, orientation);
        phone.Open(Screens.Recording, new RecordingScreenArgs(stage?.Engine, capture, true, true, true, true, false, null));
    }

    private void SendTo(string choice)
    {
        phone.Tap(nameof(RecordingScreen.ShareInApp));
        phone.Tap(choice);
        phone.Tap("FinishSeletion");
    }

    /// <summary>The picker remembers the choice to post publicly.</summary>
    private void SendAgain()
    {
        phone.Tap(nameof(RecordingScreen.ShareInApp));
        phone.Tap("FinishSeletion");
    }

    private void RegisterLeosDevice()
    {
        phone.LogIn(TestAccount.Leo);
        phone.WaitForChatStartUp();
        phone.LogIn(TestAccount.Mia);
        phone.WaitForChatStartUp();
    }

    private void RestartFrom(TempFolder snapshot)
    {
        phone.Restart(whileOff: () => TempFolder.Mirror(snapshot.Path, phone.Phone.Folder.Root));
        phone.WaitForStartUp();
    }

    /// <summary>How many of the messages that Leo has from Mia show this share, once Mia's phone has sent all it had.</summary>
    private int MessagesToLeoAbout(string shareId)
    {
        var chats = ViewerScreen.Instance.ChatManager;
        phone.WaitUntil(() => PendingCapture.All() is [] && chats is { IsInitialized: true, WorkerQueueIsActive: false });
        phone.LogIn(TestAccount.Leo);
        phone.WaitUntil(() => chats.IsInitialized && !chats.IsFetching);
        var messages = chats.GetChat(phone.Find(TestAccount.Mia).MessageRecipientId)!.CurrentChat;
        return messages.Count(message => message.Metadata == shareId);
    }

    /// <summary>What the back-end has of a post once it has gone out whole.</summary>
    private const string WholePost = "share scene with its picture file 9; file 10; message";

    /// <summary>The phone's disk as a kill at this moment leaves it, and what the back-end has of the post meanwhile.</summary>
    private Kill KillNow(string moment, string shareId)
    {
        var disk = new TempFolder();
        TempFolder.Snapshot(phone.Phone.Folder.Root, disk.Path);
        var pictures = backEnd.Sql(
            $"SELECT group_concat(Key, ' ') FROM Files WHERE Kind = 2 AND OwnerId = '{TestAccount.Mia.UserId}'");
        return new Kill(moment, disk, $"{WhatTheBackEndHasOf(shareId)}, pictures {pictures}");
    }

    /// <summary>Takes from the back-end what it did not have of the post at the moment of the kill.</summary>
    private void RestoreBackEnd(string shareId, Kill kill) => backEnd.Sql($"""
        DELETE FROM Shares WHERE Id = '{shareId}' AND instr('{kill.BackEndHad}', 'share') = 0;
        DELETE FROM Scenes WHERE Id = '{shareId}' AND instr('{kill.BackEndHad}', 'scene') = 0;
        DELETE FROM Files WHERE Key = '{shareId}' AND instr('{kill.BackEndHad}', 'file ' || Kind || ';') = 0;
        DELETE FROM Files WHERE Kind = 2 AND OwnerId = '{TestAccount.Mia.UserId}' AND instr('{kill.BackEndHad}', Key) = 0;
        DELETE FROM Messages WHERE Guid = '{MessageGuidOf(shareId)}' AND instr('{kill.BackEndHad}', 'message') = 0
        """);

    /// <summary>
    /// What a kill would find on the disk: each file by its place, size and time of writing. One that a worker renames or
    /// deletes while it is looked at, such as a download's temporary file, is left out.
    /// </summary>
    private static string StateOf(string folder) => string.Join('\n', Directory
        .GetFiles(folder, "*", SearchOption.AllDirectories)
        .Where(file => !file.EndsWith(".lock", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .Select(Describe)
        .OfType<string>());

    private static string? Describe(string path)
    {
        try
        {
            var file = new FileInfo(path);
            return $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}";
        }
        catch (Exception gone) when (gone is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static string MessageGuidOf(string shareId) => new PendingCapture { Id = shareId }.MessageGuid();

    /// <summary>Which of the post's parts the back-end has: its share, scene, files by kind and message.</summary>
    private string WhatTheBackEndHasOf(string shareId)
    {
        var kinds = $"{backEnd.Sql(
            $"SELECT group_concat(Kind, ' ') FROM (SELECT Kind FROM Files WHERE Key = '{shareId}' ORDER BY Kind)")}";
        return string.Join(' ', [
            .. Has($"Shares WHERE Id = '{shareId}'") ? ["share"] : Array.Empty<string>(),
            .. Has($"Scenes WHERE Id = '{shareId}'") ? ["scene"] : Array.Empty<string>(),
            .. Has($"SceneFiles s JOIN Files f ON f.Key = s.FileId AND f.Kind = 2 WHERE s.SceneId = '{shareId}'")
                ? ["with its picture"]
                : Array.Empty<string>(),
            .. kinds.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(kind => $"file {kind};"),
            .. Has($"Messages WHERE Guid = '{MessageGuidOf(shareId)}'") ? ["message"] : Array.Empty<string>()]);

        bool Has(string rows) => backEnd.Sql($"SELECT EXISTS (SELECT 1 FROM {rows})") is 1L;
    }

    /// <summary>As the back-end has them, whatever the phone's clock says.</summary>
    private List<string> MyPostIds() =>
        [.. $"{backEnd.Sql($"SELECT group_concat(Id) FROM Shares WHERE OwnerId = '{TestAccount.Mia.UserId}'")}".Split(',')];

    private sealed record Kill(string Moment, TempFolder Disk, string BackEndHad);

    private List<SharedFile> MyPosts() => phone.Answer<SharedFiles?>(done => Shares.GetShares("mia", done))!.Files!;
}
