/*
 * Exercises the feed as a member swipes, likes, shares and deletes, on a phone that is logged in
 * as Mia. The constructor returns once the first post is shown, so a test begins at Posts[0] and
 * follows its way through the feed by comparing InView with Posts. For slow or failing connections
 * a test creates a MoodyNetwork before the tap in question; it holds or loses requests by a piece
 * of their address, and Deliver lets held answers through. Tests that need a clean record of likes
 * and follows log in a new account first.
 */
using MV.Ar.Cameras;
using MV.Ar.Items;
using MV.Ar.Viewer;
using MV.Core;
using MV.Engine.Input;
using MV.Engine.Media.Codec;
using MV.Models.Chat;
using MV.Samples.Posts;
using MV.Shell;
using MV.Social.Feed;
using MV.Social.Sharing;
using MV.Tests.Support;

namespace MV.App.Tests.Social;

/// <summary>Each test has a back-end of its own, whose feed holds the sample posts and nothing else.</summary>
public sealed class FeedTests : IDisposable
{
    /// <summary>
    /// The tests rely on the feed showing the samples in just this order.
    /// </summary>
    private static readonly List<string> Posts = [.. SamplePosts.All.Select(post => post.Id)];

    private readonly TestBackEnd backEnd = new();
    private readonly TestPhone phone;

    public FeedTests()
    {
        phone = TestPhone.As(TestAccount.Mia, backEnd);
        phone.WaitForPost();
    }

    private string? InView => phone.Feed.CurrentSharedFile?.Id;

    public void Dispose()
    {
        phone.Dispose();
        backEnd.Dispose();
    }

    [Fact]
    public void SwipingShowsEveryPostInOrderOnAtMostFivePages()
    {
        // The first post is already on show, so it is skipped, and the last one is expected twice
        // because a swipe past the end must stay there. With posts a, b, c that makes b, c, c, and
        // on the way back b, a, a.
        foreach (var expected in Posts.Skip(1).Append(Posts[^1]))
        {
            AssertShows(expected, phone.NextPost());
        }

        foreach (var expected in Enumerable.Reverse(Posts).Skip(1).Append(Posts[0]))
        {
            AssertShows(expected, phone.PreviousPost());
        }

        // Pages are reused: their number stays within five however many posts have gone by.
        Assert.InRange(phone.Feed.Object.GetAllInChildren<FeedItemBehaviour>().Count, 1, 5);

        void AssertShows(string id, FeedItemBehaviour page)
        {
            Assert.Equal(id, InView);
            // The ids of the samples begin with the name of their author, so "mia_hugs" has to
            // show "mia".
            Assert.Equal(id.Split('_')[0], page.UserName.Value, ignoreCase: true);
            Assert.False(page.Error.Active);
        }
    }

    [Fact]
    public void OnlyAFlickALongDragOrTheWheelTurnsThePage()
    {
        // At this slow pace the distance decides: 400 falls back to the same post, while 600 in
        // the next step turns the page.
        DragUp(from: new(540, 900), by: 400);
        Assert.Equal(Posts[0], InView);

        // The button travels with the finger, and must not take that for a tap.
        DragUp(phone.PointOf(nameof(FeedItemBehaviour.PlaceFeedItem)), by: 600);
        Assert.Equal((Screens.Feed, Posts[1]), (phone.Screen, InView));

        UserInput.Current.TurnWheel(new(540, 1200), -1);
        phone.Step();
        phone.WaitForPost();
        Assert.Equal(Posts[2], InView);

        phone.Tap(nameof(FeedItemBehaviour.Share));
        phone.WaitForScreen(Screens.ForwardShareOverlay);
        // At 900 the drag is long enough to turn a page, but the overlay lies on top and must keep
        // it from the feed.
        DragUp(from: new(540, 900), by: 900);
        Assert.Equal(Posts[2], InView);

        void DragUp(Vector2 from, float by)
        {
            phone.Drag(from, from + new Vector2(0, by), seconds: 1);
            phone.WaitForPost();
        }
    }

    [Fact]
    public void AVideoPlaysOnlyWhileItsPageIsSeen()
    {
        var video = phone.Feed.VideoPlayer.VideoManager;
        var page = phone.NextPost();
        // The still picture covers the page until the video runs, so both conditions together mean
        // that the video is really visible.
        phone.WaitUntil(() => video.IsPlaying && !page.ScreenshotPreview.Object.Active);

        phone.Tap(nameof(FeedItemBehaviour.NavToProfile));
        phone.WaitForScreen(Screens.FriendProfile);
        Assert.False(video.IsPlaying);

        phone.Back();
        phone.WaitUntil(() => video.IsPlaying && !page.ScreenshotPreview.Object.Active);
        Assert.Equal(Posts[1], InView);

        phone.Tap("NavCreator");
        // Leaving for the creator has to end all decoders, not just pause them. The feed then
        // starts over at the first post, whereas coming back from a profile kept its place.
        phone.WaitUntil(() => Ffmpeg.LiveCount == 0);
        phone.Tap("SafePopPanel");
        phone.WaitForPost();
        Assert.Equal(Posts[0], InView);
    }

    [Fact]
    public void LikesAndFollowsAreCountedOnceAndRemembered()
    {
        phone.LogIn(backEnd.NewAccount());
        var page = phone.WaitForPost();
        // While the first answer is held back, the second tap falls into an open request. It must
        // neither send another one nor take the like back.
        var network = new MoodyNetwork { Holds = "/like/" };
        phone.Tap(nameof(page.Like));
        phone.Tap(nameof(page.Like));
        phone.WaitUntil(() => network.IsHolding);
        phone.Run(network.Deliver);
        Assert.Equal(("7", true, 1), (page.Likes.Value, page.IsLiked.Active, network.Count("/like/")));

        phone.Tap(nameof(page.FollowUser));
        phone.WaitUntil(() => page.HasFollowed.Active);
        phone.Restart();
        phone.WaitForStartUp();
        page = phone.WaitForPost();
        Assert.Equal(("7", true, true), (page.Likes.Value, page.IsLiked.Active, page.HasFollowed.Active));

        // The request gets lost, so the page has to return to 7 and liked, whatever it showed in
        // the meantime.
        network = new MoodyNetwork { Loses = "/delike/" };
        phone.Tap(nameof(page.Like));
        phone.WaitForText("didn’t go through");
        Assert.Equal(("7", true), (page.Likes.Value, page.IsLiked.Active));

        network.Loses = null;
        phone.Tap(nameof(page.Like));
        phone.WaitUntil(() => page is { Likes.Value: "6", IsLiked.Active: false });
    }

    [Fact]
    public void LateAnswersDoNotLandOnWhatIsShownByThen()
    {
        var network = new MoodyNetwork { Holds = "/like/" };
        var page = phone.WaitForPost();
        phone.Tap(nameof(page.Like));
        // Since pages are reused, the loop swipes until the very page that was liked shows another
        // post. Only then could the late answer land on the wrong one.
        while (page.SharedFile is null || page.SharedFile.Id == Posts[0])
        {
            phone.NextPost();
        }

        var likes = page.Likes.Value;
        phone.WaitUntil(() => network.IsHolding);
        phone.Run(network.Deliver);
        Assert.Equal((likes, false), (page.Likes.Value, page.IsLiked.Active));

        // The answer for the public feed is held until the subscribed one is on show. Had it
        // replaced the list, authors other than the two followed would appear below.
        network.Holds = "/feed/public/";
        phone.Tap(nameof(FeedScreen.SwitchToPublicFeed));
        phone.WaitUntil(() => network.IsHolding);
        phone.Tap(nameof(FeedScreen.SwitchToSubscribedFeed));
        Assert.True(phone.WaitForPost().HasFollowed.Active);
        phone.Run(network.Deliver);
        Assert.Equal(["ada", "leo"], phone.Feed.FeedItems.Values.Select(share => share.UserId).Distinct().Order());
    }

    [Fact]
    public void AnEmptyOrFailedFeedSaysSoAndMissingMediaSpoilOnlyTheirOwnPage()
    {
        phone.LogIn(backEnd.NewAccount());
        phone.Tap(nameof(FeedScreen.SwitchToSubscribedFeed));
        phone.WaitForText("Follow people you like");
        Assert.False(phone.Feed.Loading.Active);

        var network = new MoodyNetwork { Loses = "/feed/public/" };
        phone.Tap(nameof(FeedScreen.SwitchToPublicFeed));
        phone.WaitForText("The feed could not be loaded");

        network.Loses = Posts[3];
        phone.Tap(nameof(FeedScreen.Reload));
        // Four swipes show Posts[1] to Posts[4], so the post whose media are lost is the third of
        // them, and its neighbours must load as usual.
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(_ => phone.NextPost().Error.Active));
    }

    [Fact]
    public void AFurtherPageThatFailedIsFetchedOnceTheBackEndAnswersAgain()
    {
        var firstPage = phone.Feed.FeedItems.Count;
        var network = new MoodyNetwork { Loses = "/feed/public/" };
        while (InView != Posts[firstPage - 1])
        {
            phone.NextPost();
        }

        network.Loses = null;
        // No swipe or tap happens in between: the feed has to ask again by itself after the
        // failure.
        phone.WaitUntil(() => phone.Feed.FeedItems.Count > firstPage);
        Assert.Equal(Posts[firstPage], phone.NextPost().SharedFile?.Id);
    }

    [Fact]
    public void APostIsShownAtOnceOnAPhoneWhoseClockIsBehindTheBackEnds()
    {
        // The last sample is dated an hour ahead, which makes it the newest. It must come first
        // right away, not only when the phone's clock has caught up.
        var ahead = DateTime.UtcNow.AddHours(1).Ticks;
        backEnd.Sql($"UPDATE Shares SET CreatedAt = {ahead} WHERE Id = '{Posts[^1]}'");

        phone.Tap(nameof(FeedScreen.SwitchToPublicFeed));
        phone.WaitUntil(() => InView is not null);

        Assert.Equal(Posts[^1], InView);
    }

    [Fact]
    public void APostIsSentOnToAFriend()
    {
        phone.Tap(nameof(FeedItemBehaviour.Share));
        phone.Tap(nameof(ForwardShareOverlayScreen.ShareInApp));
        phone.WaitForScreen(Screens.UserSelection);
        phone.Tap("Leo");
        phone.Tap("FinishSeletion");
        phone.WaitForScreen(Screens.Feed);
        phone.WaitForPost();

        phone.OpenChat(phone.Find(TestAccount.Leo));
        // The chat message carries no copy of the picture, only the id of the post in its
        // metadata.
        Assert.Equal((EnumMessageType.PublicImage, Posts[0]), (phone.Bubbles[^1].Type, phone.Bubbles[^1].Metadata));
    }

    [Fact]
    public void AMemberCanAlsoHandAPostToAnotherApp()
    {
        phone.Tap(nameof(FeedItemBehaviour.Share));
        phone.Tap(nameof(ForwardShareOverlayScreen.ShareExternal));

        phone.WaitUntil(() => File.Exists(phone.Phone.Sharing.Latest?.FilePath));
    }

    [Fact]
    public void ADeletedPostLeavesTheFeedAndTheGallery()
    {
        phone.Tap(nameof(FeedItemBehaviour.ShowOptions));
        phone.Tap("Delete");
        phone.WaitUntil(() => InView == Posts[1]);
        // With Posts[0] gone, Posts[1] is the first, so a swipe back must stay on it and not bring
        // up the deleted post.
        phone.PreviousPost();
        Assert.Equal((Screens.Feed, Posts[1]), (phone.Screen, InView));
        Assert.Equal(Posts[2], phone.NextPost().SharedFile?.Id);

        phone.Tap("NavProfile");
        phone.Tap("OpenShare");
        phone.WaitForScreen(Screens.ViewRecording);
        phone.Tap(nameof(FeedItemBehaviour.ShowOptions));
        phone.Tap("Delete");
        phone.WaitForScreen(Screens.MyProfile);
        var gallery = Singletons.GetScreenManager().Top!.Object.GetInChildren<GetSharesBehaviour>()!;
        // Deleting from the profile leaves just one of Mia's posts, and the scene opened next has
        // to be that one.
        Assert.Equal(["mia_hugs"], gallery.SharedFiles.Select(share => share.Id));

        phone.Tap("OpenScene");
        phone.WaitUntil(() => Singletons.GetScreenManager().Top is SceneViewerScreen { LoadedSlamScene.SGuid: "mia_hugs" });
    }

    [Fact]
    public void AGuestMayPassAPostOnAndOpenItsSceneButIsAskedToJoinForTheRest()
    {
        phone.LogIn(new TestAccount(backEnd.Settings.GuestEmail, backEnd.Settings.GuestPassword, "Guest", "guest"));
        foreach (var button in (string[])["Like", "FollowUser", "ShowOptions"])
        {
            phone.Tap(button);
            phone.WaitForScreen(Screens.StartupOverview);
            phone.Back();
        }

        phone.Tap(nameof(FeedItemBehaviour.Share));
        // A guest gets the file for another app right after the tap on Share, without the overlay
        // that offers members a choice.
        phone.WaitUntil(() => File.Exists(phone.Phone.Sharing.Latest?.FilePath));
        phone.Tap("Close");

        phone.Tap(nameof(FeedItemBehaviour.PlaceFeedItem));
        phone.WaitForScreen(Screens.SceneViewer);
        var engine = ((CameraScreen)Singletons.GetScreenManager().Top!).PlacementManager;
        var isOpen = false;
        // Subscribed before the tap that places the scene, so the event can't be missed.
        engine.SceneOpened += _ => isOpen = true;
        phone.Wait(2);
        phone.WaitUntil(() => engine.OpenedScene is not null);
        phone.Tap(new Vector2(540, 1080));
        phone.WaitUntil(() => isOpen);
        var items = phone.World.Root.GetAllInChildren<SlamContainerBehaviour>(activeOnly: true).Single().Children;
        // Items with an error or without content are not counted, so the scene passes only if each
        // prop of the sample has loaded.
        Assert.Equal(SamplePosts.All[0].Props.Length, items.Count(item => item.GetContent() is not null && !item.HasError));
    }
}
