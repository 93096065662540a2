/*
 * Checks how pushes are counted, shown and followed to a screen, and how many requests they cost.
 * They enter at three depths: through the phone's push service, through the queue that waits for a
 * login, or straight into the activity manager's navigation. Each test makes its own phone, and
 * accounts are new wherever counts or friendships matter, so nothing left by another test is
 * counted.
 */
using MV.Core;
using MV.Engine.Platform.Push;
using MV.Models.Notifications;
using MV.Shell;
using MV.Social.Notifications;
using MV.Tests.Support;

namespace MV.App.Tests.Social;

public sealed class PushTests
{
    private static ActivityManager Activities => ViewerScreen.Instance.ActivityManager;

    [Fact]
    public void MalformedPushesAreDroppedAndTheNextOneCountsShowsAndLeadsOn()
    {
        using var phone = TestPhone.AsNewUser();
        // Each round sends the same broken value under a different key, so every one of the three
        // has to be survived separately.
        foreach (var key in (string[])["Type", "ActivityId", "ActivityCreatedOn"])
        {
            var data = new Dictionary<string, string> { [key] = "1.5", ["UserId"] = "leo" };
            phone.Phone.Push.Receive(new PushMessage(data, "Bad", "Bad"));
        }

        // A push without any data must not stop the next one either.
        phone.Phone.Push.Receive(new PushMessage(null));
        phone.Phone.Push.Receive(Push(EnumActivityType.FriendShipRequest, "leo") with { Body = "Leo asks" });

        phone.WaitForText("Leo asks");
        Assert.Equal((2, 0), (Activities.UnreadActivities, Activities.UnreadChatMessages));
        Assert.NotNull(UiQuery.Find("UnreadDot"));
        phone.Tap("Leo asks");
        phone.WaitForScreen(Screens.FriendProfile);

        // The count belongs to the user, so another account on the same phone must start without
        // the mark.
        phone.LogIn(TestBackEnd.Shared.NewAccount());
        Assert.Null(UiQuery.Find("UnreadDot"));
    }

    [Fact]
    public void WhatHappenedWhileTheAppWasAwayIsCountedOnItsReturn()
    {
        var (ann, ben) = (TestBackEnd.Shared.NewAccount(), TestBackEnd.Shared.NewAccount());
        using var phone = TestPhone.As(ben);
        // Leaves an activity for Ann on the back-end before she logs in.
        Assert.True(phone.Answer<bool>(done => ViewerScreen.Instance.GetShareManager().FollowUser(ann.UserId, done)));
        phone.LogIn(ann);

        // As if its push had gone to the notification area, where nothing counts it.
        phone.Run(Activities.SetActivitiesRead);
        // Leaving and returning is the only thing that happens after the count was cleared, so the
        // one activity must come from asking the back-end again.
        phone.Phone.IsAppInFront = false;
        phone.Phone.IsAppInFront = true;

        phone.WaitUntil(() => Activities.UnreadActivities == 1 && UiQuery.Find("UnreadDot") is not null);
    }

    /// <summary>
    /// A chat message opens the chat only if its sender is known: "leo" leads there, while "nobody"
    /// and an empty id fall back to the feed. A follow request opens the inbox, and a friendship
    /// request leaves the feed as first page.
    /// </summary>
    [Theory]
    [InlineData(EnumActivityType.NewChatMessage, "leo", Screens.Chat)]
    [InlineData(EnumActivityType.NewChatMessage, "nobody", Screens.Feed)]
    [InlineData(EnumActivityType.NewChatMessage, "", Screens.Feed)]
    [InlineData(EnumActivityType.FollowRequest, "leo", Screens.ChatAndActivities)]
    [InlineData(EnumActivityType.FriendShipRequest, "leo", Screens.Feed)]
    public void APushFromBeforeTheLoginDecidesTheFirstPageOfThatLoginOnly(EnumActivityType type, string userId, string firstPage)
    {
        using var phone = TestPhone.AsNewUser();
        phone.Restart();
        phone.Step();
        var pushes = ViewerScreen.Instance.NotificationManager;
        // Put into the queue by hand after one frame of the new run, before the first page is
        // chosen. Each case must be a readable payload, as a null would go into the list
        // unchecked.
        pushes.QueuedNotifications.Add(PushPayload.Read(Push(type, userId))!);

        phone.WaitForScreen(firstPage);

        // The queue must be empty even where the push led nowhere, or it would steer a later
        // login.
        Assert.Empty(pushes.QueuedNotifications);
    }

    /// <summary>
    /// The share id decides for a liked scene: "some-share" opens the viewer, while "../userv2",
    /// which could bend a request's path, stays on the feed. The same goes for kinds that lead
    /// nowhere.
    /// </summary>
    [Theory]
    [InlineData(EnumActivityType.NewFollowerPublic, null, "leo", Screens.FriendProfile)]
    [InlineData(EnumActivityType.FriendShipAccepted, "1", "", Screens.Feed)]
    [InlineData(EnumActivityType.NewFollowerPrivate, null, "leo", Screens.Feed)]
    [InlineData(EnumActivityType.PleaseCreateAHotSpot, null, null, Screens.HotspotPicture)]
    [InlineData(EnumActivityType.SceneLiked, "some-share", "leo", Screens.ViewRecording)]
    [InlineData(EnumActivityType.SceneLiked, "../userv2", "leo", Screens.Feed)]
    [InlineData(EnumActivityType.NewHotSpot, "987654", null, Screens.Feed)]
    [InlineData((EnumActivityType)99, "1", "leo", Screens.Feed)]
    public void EachKindLeadsWhereItShould(EnumActivityType type, string? metadata, string? userId, string screen)
    {
        using var phone = TestPhone.AsNewUser();

        phone.Run(() => Activities.ActivitySelectedTryNavigate(type, metadata, userId));

        phone.Step();
        // Compares only the beginning, so a screen name with something appended passes as well.
        Assert.StartsWith(screen, phone.Screen);
    }

    [Fact]
    public void EachPushReachesEveryManagerOnceAndCostsOneRequestOfEach()
    {
        var (ann, ben) = (TestBackEnd.Shared.NewAccount(), TestBackEnd.Shared.NewAccount());
        TestBackEnd.Shared.Befriend(ann, ben);
        using var phone = TestPhone.As(ann);
        phone.WaitForChatStartUp();
        // Friends and chats finish loading before the first push, so that no start-up request is
        // counted as its cost.
        phone.Run(ViewerScreen.Instance.UserManager.EnsureFriendsAreLoadedSync());
        var chats = ViewerScreen.Instance.ChatManager;
        phone.WaitUntil(() => !chats.IsFetching);

        (EnumActivityType Type, string Route)[] cases =
        [
            (EnumActivityType.NewChatMessage, MvConstants.ReceiveUnreadMessages),
            (EnumActivityType.FriendShipAccepted, MvConstants.GetFriendsUrl),
            (EnumActivityType.FriendShipAccepted, MvConstants.RegisterEndpoint),
        ];
        // Friendship acceptance comes twice because it must cause a request on two routes, each
        // checked with a push of its own.
        foreach (var (type, route) in cases)
        {
            // A new network for each case takes over as the registered client and counts from
            // zero.
            var network = new MoodyNetwork();
            phone.Phone.Push.Receive(Push(type, ben.UserId));

            // The managers are handed the push one a frame; the event follows a frame after the push.
            phone.Step(8);
            phone.WaitUntil(() => !chats.IsFetching);
            // Zero would mean that a manager missed the push, two that it was handled twice.
            // Queries are ignored in the count.
            Assert.True(network.CountOf(route) == 1, $"{type}: {network.CountOf(route)} requests to {route}");
        }
    }

    /// <summary>
    /// The kind travels as its number in text form. Tests that need another text replace the body
    /// using "with".
    /// </summary>
    private static PushMessage Push(EnumActivityType type, string userId) =>
        new(new Dictionary<string, string> { ["Type"] = $"{(int)type}", ["UserId"] = userId }, "Moravel", "Something happened");
}
