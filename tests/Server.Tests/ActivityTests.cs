/*
 * Repeats one user's actions over HTTP and reads what another user is told, on her push stream and
 * in her stored activity list. An expected push is written as its type number and the id of the
 * user who caused it. Pushes are read in order, so one too many shows as a mismatch at the next
 * read. The theory covers news held back within ActivityLog.RepeatWindow, the fact news that
 * differs each time.
 */
using MV.Server.Activities;

namespace MV.Server.Tests;

/// <summary>News that can be taken back and given again is told once in a while, however often it is repeated.</summary>
public sealed class ActivityTests : ServerTest
{
    [Theory]
    [InlineData("follows", "26")]
    [InlineData("asks to be friends", "4")]
    [InlineData("asks for a hotspot", "5")]
    [InlineData("invites to a hotspot", "2")]
    public async Task ALoopOfDoingAndUndoingGivesOneActivityAndOnePush(string what, string type)
    {
        var (anna, ben, cleo) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"));
        // A follow of a private account waits for acceptance, and is told here as 26 rather than
        // the 23 of an open account.
        await anna.GoPrivate();
        using var pushes = await anna.Listen();
        var hotspot = "";
        if (what is "asks for a hotspot" or "invites to a hotspot")
        {
            // Ben asks and anna accepts, so she is pushed a 4 that has to be read off before the
            // loop starts.
            await ben.Befriend(anna);
            Assert.Equal($"4 {ben.Id}", await pushes.NextInShort());
        }

        if (what is "invites to a hotspot")
        {
            hotspot = await ben.CreateHotspot();
            Assert.Equal($"6 {ben.Id}", await pushes.NextInShort());
        }

        for (var round = 1; round <= 2; round++)
        {
            for (var i = 0; i < 10; i++)
            {
                await Once();
            }

            // Somebody else's request comes next: nothing more of ben's came before it.
            await cleo.Do($"DELETE v1/friends/delete/{anna.Id}");
            // The delete clears cleo's request of the round before, so that this one counts as
            // new. In round 1 there is nothing to delete, and it must still answer 200.
            await cleo.Do($"POST v1/friends/add/{anna.Id}");
            Assert.Equal($"{type} {ben.Id}", await pushes.NextInShort());
            Assert.Equal($"4 {cleo.Id}", await pushes.NextInShort());
            var told = (await anna.Get("v1/userv2/latestActivites"))["Activities"]!.AsArray();
            // Entries of earlier rounds stay in the list: ten repeats add one, so the count is 1
            // after round 1 and 2 after round 2.
            Assert.Equal(round, told.Count(entry => $"{entry!["Type"]} {entry["RelatedUserId"]}" == $"{type} {ben.Id}"));

            // Once the window has passed, the news is told again.
            Pass(ActivityLog.RepeatWindow + TimeSpan.FromMinutes(1));
        }

        async Task Once()
        {
            switch (what)
            {
                case "follows":
                    await ben.Do($"POST v1/feed/follow/{anna.Id}/");
                    await ben.Do($"POST v1/feed/unfollow/{anna.Id}/");
                    break;
                case "asks to be friends":
                    await ben.Do($"POST v1/friends/add/{anna.Id}");
                    await ben.Do($"DELETE v1/friends/delete/{anna.Id}");
                    break;
                case "asks for a hotspot":
                    await ben.Do($"POST v1/content/placecontentreq/{anna.Id}");
                    break;
                default:
                    await ben.Do($"POST v1/share/add/{anna.Id}/{hotspot}");
                    break;
            }
        }
    }

    [Fact]
    public async Task NewsThatBringsSomethingNewIsToldEachTime()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await ben.Befriend(anna);
        using var pushes = await ben.Listen();
        // The acceptance came before the stream was opened and was held for it.
        Assert.Equal($"7 {anna.Id}", await pushes.NextInShort());

        await anna.ShareScene("first.png", ben);
        await anna.ShareScene("second.png", ben);
        Assert.Equal([$"20 {anna.Id}", $"20 {anna.Id}"], [await pushes.NextInShort(), await pushes.NextInShort()]);
    }
}
