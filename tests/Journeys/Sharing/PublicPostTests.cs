/*
 * Follows one public video from the filming to the poster's activity list. Ann films and posts it,
 * Ben likes it, follows her and opens its scene, and Ann then reaches the same post through the
 * news of his like. Both phones share one back-end, which alone carries anything between them.
 * Ann's state is read directly, since she runs in this process, and Ben's only through the texts
 * and buttons his process reports.
 */
using MV.Ar.Items;
using MV.Core;
using MV.Shell;
using MV.Social.Sharing.Recordings;
using MV.Tests.Support;

namespace MV.Journeys.Sharing;

/// <summary>Ann's phone is in this process and Ben's in another. Both are worked by touches alone.</summary>
public sealed class PublicPostTests
{
    [Fact]
    public void APublicVideoIsSeenLikedAndFollowedAndThePostersActivityLeadsBackToIt()
    {
        using var backEnd = new TestBackEnd();
        var bensAccount = backEnd.NewAccount("ben");
        using var bensHome = new TempFolder();
        using var ben = PhoneProcess.As(bensAccount, bensHome, backEnd);
        using var ann = TestPhone.As(backEnd.NewAccount("ann"), backEnd);

        FilmADuck(ann);
        ann.Tap("ShareInApp");
        ann.Tap("PublicItem");
        ann.Tap("FinishSeletion");
        ann.WaitForScreen(Screens.Feed);
        var post = ann.WaitForPost().SharedFile!;
        Assert.Equal((ann.Account.UserId, false), (post.UserId, post.IsScreenshot));
        Assert.Single(ann.Phone.CameraRoll.Files, file => file.Contains("albums/moravel"));
        // Ben can come upon the post only when the upload is over, so his part must not begin
        // earlier.
        ann.WaitUntil(() => ann.Feed.VideoPlayer.VideoManager.IsPlaying && !Singletons.StorageManager.IsUploading);

        ben.Do("tap NavHome", $"wait text {ann.Account.UserName}", "tap Like", "tap FollowUser");
        // The texts are split before the search, so only a label that reads exactly "Follow"
        // counts, and a longer one that contains the word does not.
        ben.WaitUntil("texts", texts => !texts.Split(" | ").Contains("Follow"));
        ben.Do("tap SwitchToSubscribedFeed", $"wait text {ann.Account.UserName}", "wait 3");
        Assert.DoesNotContain("can’t be shown", ben.Do("texts"));
        ben.Do("tap PlaceFeedItem", $"wait screen {Screens.SceneViewer}");
        ben.WaitUntil("buttons", buttons =>
        {
            // A tap places the scene only once it has loaded and the floor is found.
            ben.Do("tap 540 1080");
            return buttons.Contains("LikeScene");
        });

        ann.Tap("NavChat");
        ann.Tap("Tab0");
        ann.WaitUntil(() => Activity() is not null, "the activity about Ben's like");
        ann.Tap(Activity()!);
        ann.WaitForScreen(Screens.ViewRecording);
        var viewer = (ViewRecordingScreen)Singletons.GetScreenManager().Top!;
        ann.WaitUntil(() => viewer.VideoPlayer.VideoManager.IsPlaying);
        // The same id and a count of one show that the activity led to this very post and that
        // Ben's like was counted once.
        Assert.Equal((post.Id, "1"), (viewer.FeedItem.SharedFile?.Id, viewer.FeedItem.Likes.Value));

        string? Activity() =>
            ann.Texts.FirstOrDefault(text => text.StartsWith($"{bensAccount.UserName} likes", StringComparison.Ordinal));
    }

    /// <summary>With the phone on its side, so that the video has to be turned wherever it is shown.</summary>
    private static void FilmADuck(TestPhone phone)
    {
        // Tab0 selects filming, where the first tap on Capture starts and the second, 0.8 seconds
        // later, stops. The phone must be on its side before the first. The wait for a first frame
        // makes sure there is a video to share.
        phone.Tap("NavCreator");
        phone.Wait(1);
        phone.Tap("AddLibraryItem");
        phone.Tap("RubberDuck");
        phone.WaitUntil(() => phone.World.Root.GetInChildren<SlamModelBehaviour>()?.GetContent() is not null);
        phone.Tap("PushCreatorViewer");
        phone.Tap("Tab0");
        phone.Phone.IsLandscape = true;
        phone.Tap("Capture");
        phone.Wait(0.8);
        phone.Tap("Capture");
        phone.WaitForScreen(Screens.Recording);
        phone.WaitUntil(() => ((RecordingScreen)Singletons.GetScreenManager().Top!).VideoPlayer.FirstFrame is not null);
    }
}
