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
        Assert.Equal(1, (int)(await ben.Get("v1/userv2"))["UnreadActivities"]!);
        Assert.Equal(
            ["Anna möchte mit dir befreundet sein."], await ben.Column("v1/userv2/latestActivites", "Activities", "Text"));
        Assert.Equal(0, (int)(await ben.Get("v1/userv2"))["UnreadActivities"]!);

        await ben.Do($"POST v1/friends/accept/{anna.Id}");
        Assert.Equal($"7 {ben.Id}", await annasPushes.NextInShort());

        await anna.Do($"POST v1/friends/add/{ben.Id}");
        Assert.Equal("1 1", await States(ben));

        await anna.Do($"DELETE v1/friends/delete/{ben.Id}");
        Assert.Equal("", await States(ben));
    }

    [Theory]
    [InlineData("nothing", "1 1")]
    [InlineData("request", "1 0")]
    [InlineData("declined request", "1 2")]
    [InlineData("block", "")]
    public async Task AFirstMessageOrSceneMakesFriendsUnlessSomethingStandsBetween(string between, string states)
    {
        var ben = await NewUser("ben");
        var (writer, sharer) = (await NewUser("writer"), await NewUser("sharer"));
        foreach (var sender in new[] { writer, sharer })
        {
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

        await writer.Say("Hi", ben);
        await sharer.ShareScene("picture.png", ben);

        Assert.Equal((states, states), (await States(writer), await States(sharer)));
    }

    [Fact]
    public async Task SearchAndSuggestionsLeaveOutWhomTheyShould()
    {
        var (anna, jo, blocker) = (await NewUser("anna"), await NewUser("Jö.Hanna"), await NewUser("hannah"));
        await blocker.Do($"PUT v1/userv2/block/{anna.Id}/True");

        Assert.Equal(["Jö.Hanna"], await Names("ann"));
        Assert.Equal(["Jö.Hanna"], await Names("j%C3%B6_h"));
        Assert.Empty(await Names("%25"));
        Assert.Empty(await Names("friendsuggestions"));
        Assert.Equal(["Moravel", "Jö.Hanna"], await Names("FriendSuggestions"));

        await anna.Do($"POST v1/friends/DontSuggestAgain/{jo.Id}");
        Assert.Equal(["Moravel"], await Names("FriendSuggestions"));

        Task<string[]> Names(string term) => anna.Column($"v1/friends/{term}", "Users", "UserName");
    }

    /// <summary>The user's own state and the other's, for each entry of the friend list.</summary>
    private static async Task<string> States(Client user) =>
        string.Join(", ", (await user.Get("v1/friends"))["Friends"]!.AsArray()
        .Select(friend => $"{friend!["MySetState"]} {friend["TheirSetState"]}"));
}
