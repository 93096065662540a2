/*
 * Posts, follows, likes and forwards shares over HTTP, then checks which shares each reader can
 * list or open. A feed is read by an upper time bound in ticks, and long.MaxValue asks for the
 * newest page. Access comes from a share being public, from an accepted follow, or from being sent
 * the share directly or by someone who has it; blocking and deleting take it away.
 */
namespace MV.Server.Tests;

public sealed class FeedTests : ServerTest
{
    [Theory]
    [InlineData("public")]
    [InlineData("subscribed")]
    public async Task PagingByTheOldestTimeBringsEveryPostOnceNewestFirst(string feed)
    {
        // More followed users than a page has shares, the most of whom posted only long ago.
        var (reader, anna, ben) = (await NewUser("reader"), await NewUser("anna"), await NewUser("ben"));
        List<Client> others = [];
        for (var i = 0; i < 10; i++)
        {
            others.Add(await NewUser($"other{i}"));
        }

        foreach (var author in others.Prepend(ben).Prepend(anna))
        {
            await reader.Do($"POST v1/feed/follow/{author.Id}/");
        }

        // Sent to the reader directly and left out of the expected ids, so the final comparison
        // fails if it turns up in either feed.
        await anna.Post(isPublic: false, to: reader);
        // A stack is enumerated from the last push to the first, which gives the expected order,
        // newest first.
        var posted = new Stack<string>();
        // Fifteen posts over ten authors: the first five post twice, the rest once.
        for (var i = 0; i < 15; i++)
        {
            posted.Push(await others[i % others.Count].Post());
        }

        // Ben posts when i is 0, 4, up to 24, which makes 7 posts, and anna the other 18. With the
        // 15 before them, 40 are expected.
        for (var i = 0; i < 25; i++)
        {
            posted.Push(await (i % 4 == 0 ? ben : anna).Post());
        }

        List<string> read = [];
        var until = DateTime.MaxValue.Ticks;
        // The pattern needs at least one entry, so the loop ends at the first empty page.
        while ((await reader.Get($"v1/feed/{feed}/{until}"))["Files"]!.AsArray() is [.., var oldest] page)
        {
            read.AddRange(page.Select(share => (string)share!["Id"]!));
            // One tick below the oldest entry, so that the next page does not bring it again.
            until = (long)oldest!["CreatedAtTicks"]! - 1;
        }

        Assert.Equal(posted, read);
    }

    [Fact]
    public async Task APrivateAccountShowsItsPostsToAcceptedFollowersOnly()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var post = await anna.Post();
        await anna.GoPrivate();

        await ben.Do($"POST v1/feed/follow/{anna.Id}/");
        // The follow is still pending, so even a post made before the account went private stays
        // hidden.
        Assert.Empty(await Feed(ben, "subscribed"));
        Assert.True((bool)(await ben.Get($"v1/feed/getsharesof/{anna.Id}/{long.MaxValue}"))["NoAccess"]!);
        Assert.Equal([ben.Id], await anna.Column("v1/feed/pendingFollowers/", "Entries", "UserId"));

        await anna.Do($"POST v1/feed/acceptFollow/{ben.Id}");
        Assert.Equal([post], await Feed(ben, "subscribed"));
        Assert.Equal([post], await Feed(ben, $"getsharesof/{anna.Id}"));
        // Acceptance opens the post to ben in his own feed, but does not put it in the public one.
        Assert.Empty(await Feed(ben, "public"));
        Assert.Equal(["27"], await ben.Column("v1/userv2/latestActivites", "Activities", "Type"));

        await anna.Do($"PUT v1/userv2/block/{ben.Id}/True");
        Assert.Empty(await Feed(ben, "subscribed"));
        Assert.Equal(Forbidden, await ben.Status($"GET v1/feed/getshare/{post}"));
    }

    [Fact]
    public async Task ALikeCountsAndIsAnnouncedOnce()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var post = await anna.Post();
        // The count should go 1, 0, 0, 1, 1: a repeated delike must not take it below zero, nor a
        // repeated like add a second.
        foreach (var action in new[] { "like", "delike", "delike", "like", "like" })
        {
            await ben.Do($"POST v1/feed/{action}/{post}");
        }

        var share = await ben.Get($"v1/feed/getshare/{post}");
        // Witdh is spelt as in the answer; 1080 is the width that Post sends.
        Assert.Equal((1, 1080, 2), ((int)share["LikesCnt"]!, (int)share["Witdh"]!, (int)share["Privacy"]!));
        Assert.Equal(1, (int)(await ben.Get($"v1/userv2/stats/{anna.Id}"))["LikeCnt"]!);
        Assert.Equal([post], await anna.Column("v1/userv2/latestActivites", "Activities", "MetaData"));
    }

    [Fact]
    public async Task APrivateShareCanBeForwardedByItsReceiverButNotByAStranger()
    {
        var (anna, ben, cleo, eve) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"), await NewUser("eve"));
        await ben.Befriend(anna, cleo);
        await eve.Befriend(cleo);
        var share = await anna.Post(isPublic: false, to: ben);
        await anna.Do($"POST v1/storage/postFile/15/{share}/", new byte[] { 1 });

        // Type 1 with the share's id as metadata forwards it. The message itself is accepted, but
        // eve has no access to pass on.
        await eve.Do($"PUT v1/chat/{eve.EndpointId}", eve.Message("Look", [cleo], type: 1, share));
        Assert.Equal(Forbidden, await cleo.Status($"GET v1/storage/downloadFile/15/{share}/"));

        // Ben received the share directly, so the same kind of message from him does open the file
        // to cleo.
        await ben.Do($"PUT v1/chat/{ben.EndpointId}", ben.Message("Look", [cleo], type: 1, share));
        Assert.Equal(OK, await cleo.Status($"GET v1/storage/downloadFile/15/{share}/"));

        await anna.Do($"DELETE v1/feed/deleteShare/{share}");
        Assert.Equal(NotFound, await cleo.Status($"GET v1/storage/downloadFile/15/{share}/"));
    }

    private static Task<string[]> Feed(Client reader, string feed) =>
        reader.Column($"v1/feed/{feed}/{long.MaxValue}", "Files", "Id");
}
