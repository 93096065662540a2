/*
 * Makes Leo's account private directly in the database, then checks that his follower Mia sees and
 * plays his video in the subscribed feed.
 */
using MV.Core;
using MV.Social.Feed;
using MV.Tests.Support;

namespace MV.App.Tests.Social;

/// <summary>The posts of a private account are for its followers, whose phones load them as they load any post.</summary>
public sealed class PrivatePostTests
{
    [Fact]
    public void AFollowerOfAPrivateAccountSeesTheStillOfItsVideoAndWatchesIt()
    {
        using var backEnd = new TestBackEnd();
        // Done before the phone exists, so that everything it loads comes from an account already
        // private.
        backEnd.Sql($"UPDATE Users SET IsPublic = 0 WHERE UserId = '{TestAccount.Leo.UserId}'");
        using var phone = TestPhone.As(TestAccount.Mia, backEnd);
        phone.WaitForPost();

        phone.Tap(nameof(FeedScreen.SwitchToSubscribedFeed));
        // An error ends the wait too, so the assertion below reports it at once instead of a
        // timeout.
        phone.WaitUntil(
            () => phone.Feed.CurrentFeedItem is { SharedFile.Id: "leo_balloons" } page
                && (page.Error.Active || page.ScreenshotPreview.Sprite != Singletons.SpriteManager.Black),
            "Leo's video in view");
        var page = phone.Feed.CurrentFeedItem!;
        Assert.False(page.Error.Active);
        phone.WaitUntil(() => phone.Feed.VideoPlayer.VideoManager.IsPlaying, "the video playing");
    }
}
