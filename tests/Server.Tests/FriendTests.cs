/*
 * Tests how friend requests, first messages, shared scenes and blocks change what two users see of
 * each other. Each test registers its users on a fresh back-end, acts through the HTTP interface
 * and reads the friend list back from one side or both. States puts that list into a short text
 * with the viewer's own state first, so the same relation reads "0 1" for the one who was asked
 * and "1 0" for the one who asked.
 */
namespace MV.Server.Tests;

public sealed class FriendTests : ServerTest
{
    [Fact]
    public async Task ARequestIsAnnouncedInTheReceiversLanguageAndAccepted()
    {
        var (anna, ben) = (await NewUser("Anna"), await NewUser("Ben", language: "de"));
        using var annasPushes = await anna.Listen();

        await anna.Do($"POST v1/friends/add/{ben.Id}");
        Assert.Equal("0 1", await States(ben));
        // The count has to be read before the activities, as fetching those is what brings it down
        // from 1 to 0.
        Assert.Equal(1, (int)(await ben.Get("v1/userv2"))["UnreadActivities"]!);
        Assert.Equal(
            ["Anna möchte mit dir befreundet sein."], await ben.Column("v1/userv2/latestActivites", "Activities", "Text"));
        Assert.Equal(0, (int)(await ben.Get("v1/userv2"))["UnreadActivities"]!);

        await ben.Do($"POST v1/friends/accept/{anna.Id}");
        Assert.Equal($"7 {ben.Id}", await annasPushes.NextInShort());
        // Still a single entry: accepting rewrites the activity of the request instead of adding a
        // second one.
        Assert.Equal(["Anna ist jetzt mit dir befreundet."], await ben.Column("v1/userv2/latestActivites", "Activities", "Text"));

        // Asking somebody who is a friend already leaves the state at "1 1".
        await anna.Do($"POST v1/friends/add/{ben.Id}");
        Assert.Equal("1 1", await States(ben));

        // Anna deletes, yet it is Ben's list that is checked: one side is enough to end it for
        // both.
        await anna.Do($"DELETE v1/friends/delete/{ben.Id}");
        Assert.Equal("", await States(ben));
    }

    /// <summary>
    /// The states are those the senders see. After "declined request", for instance, a sender reads
    /// "1 2": 1 for the request, 2 for Ben's refusal.
    /// </summary>
    [Theory]
    [InlineData("nothing", "1 0")]
    [InlineData("request", "1 0")]
    [InlineData("declined request", "1 2")]
    [InlineData("block", "")]
    public async Task AFirstMessageOrSceneMakesNoFriendsButARequest(string between, string states)
    {
        var ben = await NewUser("ben");
        var (writer, sharer) = (await NewUser("writer"), await NewUser("sharer"));
        foreach (var sender in new[] { writer, sharer })
        {
            // Matches "request" and "declined request" alike, as the second needs a request before
            // Ben can decline it in the switch below.
            if (between.EndsWith("request"))
            {
                await sender.Do($"POST v1/friends/add/{ben.Id}");
            }

            await (between switch
            {
                "declined request" => ben.Do($"POST v1/friends/decline/{sender.Id}"),
                "block" => ben.Do($"PUT v1/userv2/block/{sender.Id}/True"),
                _ => Task.CompletedTask,
            });
        }

        // Blocked, the writer hears that it does not go. Otherwise it waits for a request, or is dropped after a declined one.
        var hi = await writer.Status($"PUT v1/chat/{writer.EndpointId}", writer.Message("Hi", [ben]));
        Assert.Equal(between == "block" ? Forbidden : OK, hi);
        await sharer.ShareScene("picture.png", ben);

        Assert.Equal((states, states), (await States(writer), await States(sharer)));
        Assert.Empty(await ben.Receive());
        Assert.Empty(await ben.Column($"v1/slam/GetNewScenes/{long.MaxValue}", "Scenes", "SGuid"));
        Assert.Equal(0, (int)(await ben.Get("v1/userv2"))["UnreadChatMessages"]!);
    }

    [Theory]
    [InlineData("accept", "1 1", "Hi, Still there?")]
    [InlineData("decline", "", "")]
    [InlineData("block", "", "")]
    public async Task WhatWaitsForARequestIsDeliveredOnAcceptAndDroppedOtherwise(string answer, string states, string texts)
    {
        var (ben, eve) = (await NewUser("ben"), await NewUser("eve"));
        using var bensPushes = await ben.Listen();
        await eve.Say("Hi", ben);
        var scene = await eve.ShareScene("picture.png", ben);
        await eve.Say("Still there?", ben);
        // One push stands for two messages and a scene. In the accept case the next one read is
        // already the 15, so what was sent while waiting brought no push of its own.
        Assert.Equal($"4 {eve.Id}", await bensPushes.NextInShort());
        Assert.Equal("0 1", await States(ben));
        Assert.Equal(["true"], await ben.Column("v1/friends", "Friends", "NeedsAction"));
        Assert.Equal(Forbidden, await ben.Status($"GET v1/slam/GetScene/{scene}"));

        await ben.Do(answer switch
        {
            "accept" => $"POST v1/friends/accept/{eve.Id}",
            "decline" => $"POST v1/friends/decline/{eve.Id}",
            _ => $"PUT v1/userv2/block/{eve.Id}/True",
        });
        // Sent after the answer. A declined sender still gets OK, and just a blocked one is told.
        var andNow = await eve.Status($"PUT v1/chat/{eve.EndpointId}", eve.Message("And now?", [ben]));
        Assert.Equal(answer == "block" ? Forbidden : OK, andNow);

        // After an accept the third message arrives as well, and Take(2) leaves it out. After a
        // decline the expected text is empty, so "And now?" must have been dropped too.
        var received = (await ben.Receive()).Select(message => (string)message!["Text"]!).Take(2);
        Assert.Equal((texts, states), (string.Join(", ", received), await States(ben)));
        var scenes = await ben.Column($"v1/slam/GetNewScenes/{long.MaxValue}", "Scenes", "SGuid");
        Assert.Equal(answer == "accept" ? [scene] : [], scenes);
        Assert.Equal(answer == "accept" ? OK : Forbidden, await ben.Status($"GET v1/slam/GetScene/{scene}"));
        if (answer == "accept")
        {
            Assert.Equal($"15 {eve.Id}", await bensPushes.NextInShort());
        }
    }

    [Fact]
    public async Task ABlockEndsTheFriendshipOnBothSides()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Befriend(ben);

        // Lifting the block does not bring the friendship back: both lists stay empty, and the
        // next message counts as a first request.
        await ben.Do($"PUT v1/userv2/block/{anna.Id}/True");
        await ben.Do($"PUT v1/userv2/block/{anna.Id}/False");

        Assert.Equal(("", ""), (await States(anna), await States(ben)));
        await anna.Say("Friends again?", ben);
        Assert.Equal("0 1", await States(ben));
    }

    [Fact]
    public async Task SearchAndSuggestionsLeaveOutWhomTheyShould()
    {
        var (anna, jo, blocker) = (await NewUser("anna"), await NewUser("Jö.Hanna"), await NewUser("hannah"));
        await blocker.Do($"PUT v1/userv2/block/{anna.Id}/True");

        // All three names contain "ann". Anna is left out as the one who searches, and "hannah"
        // because she has blocked her.
        Assert.Equal(["Jö.Hanna"], await Names("ann"));
        // Decodes to "jö_h", so the underscore matches the dot and the case of the umlaut does not
        // matter. The "%25" below is a plain percent sign and matches no name.
        Assert.Equal(["Jö.Hanna"], await Names("j%C3%B6_h"));
        Assert.Empty(await Names("%25"));
        // In lower case this is an ordinary search term; spelt as in the next line, it asks for
        // the suggestions.
        Assert.Empty(await Names("friendsuggestions"));
        Assert.Equal(["Moravel", "Jö.Hanna"], await Names("FriendSuggestions"));

        await anna.Do($"POST v1/friends/DontSuggestAgain/{jo.Id}");
        Assert.Equal(["Moravel"], await Names("FriendSuggestions"));

        // The term goes into the path as it is, so callers have to percent-encode it themselves.
        Task<string[]> Names(string term) => anna.Column($"v1/friends/{term}", "Users", "UserName");
    }

    /// <summary>The user's own state and the other's, for each entry of the friend list.</summary>
    private static async Task<string> States(Client user) =>
        string.Join(", ", (await user.Get("v1/friends"))["Friends"]!.AsArray()
        .Select(friend => $"{friend!["MySetState"]} {friend["TheirSetState"]}"));
}
