/*
 * Drives the running server as several users and checks who may still read a scene, post or share
 * once something between them has changed. The usual course is to make users, share something and
 * upload its files, read it, make one change, and read it again. Where the same request list goes
 * through Expect before and after, the first pass proves that the addresses work, so a later
 * refusal comes from the change. SceneTests.Sync shows the same change as a receiver's phone hears
 * it. The server keeps the state between calls, so the order of steps within a test matters.
 */
using System.Net;

namespace MV.Server.Tests;

/// <summary>What was shared is read by those it is sent to now, and only while they are allowed: a block, an unfriending
/// or going private takes it back, from the record, its files and the sync alike.</summary>
public sealed class TakingBackTests : ServerTest
{
    [Theory]
    [InlineData("the owner blocks")]
    [InlineData("the receiver blocks")]
    [InlineData("the owner unfriends")]
    [InlineData("the receiver unfriends")]
    public async Task ABlockOrAnUnfriendingTakesBackScenesAndSharesWithTheirFiles(string how)
    {
        var (anna, ben, cleo) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"));
        await anna.Befriend(ben, cleo);
        // The scene names its picture before the file exists; the upload below must use the same
        // name for the two to belong together.
        var picture = $"{anna.NewId()}.png";
        var scene = await anna.ShareScene(picture, ben);
        await anna.Do($"POST v1/storage/postFile/2/{picture}/", Client.Png(1));
        var share = await anna.Post(isPublic: false, to: ben);
        await anna.Do($"POST v1/storage/postFile/15/{share}/", new byte[] { 1 });
        string[] reads =
        [
            $"GET v1/slam/GetScene/{scene}", $"GET v1/storage/downloadFile/2/{picture}/",
            $"GET v1/feed/getshare/{share}", $"GET v1/storage/downloadFile/15/{share}/",
        ];

        await Expect(ben, reads, OK);
        // The sync is asked for one field at a time: SGuid lists the scenes ben has, IsDeleted
        // those taken from him.
        Assert.Equal([scene], await SceneTests.Sync(ben, "SGuid"));

        // The label from InlineData is also the switch key. An unknown label falls into the last
        // arm, so a new case needs its own arm above that one.
        await (how switch
        {
            "the owner blocks" => anna.Do($"PUT v1/userv2/block/{ben.Id}/True"),
            "the receiver blocks" => ben.Do($"PUT v1/userv2/block/{anna.Id}/True"),
            "the owner unfriends" => anna.Do($"DELETE v1/friends/delete/{ben.Id}"),
            _ => ben.Do($"DELETE v1/friends/delete/{anna.Id}"),
        });

        // Either status will do for each request by itself, so a mix of the two passes too.
        await Expect(ben, reads, Forbidden, NotFound);
        Assert.Equal(["true"], await SceneTests.Sync(ben, "IsDeleted"));

        // Friends again, they have back nothing that was taken.
        await anna.Do($"PUT v1/userv2/block/{ben.Id}/False");
        // Both unblocks run in all four cases, even where nobody blocked, so that no block is left
        // to explain the refusals after the new friendship.
        await ben.Do($"PUT v1/userv2/block/{anna.Id}/False");
        await anna.Befriend(ben);
        await Expect(ben, reads, Forbidden, NotFound);
        Assert.Empty(await SceneTests.Sync(ben, "SGuid"));
        // Ben can no longer read the scene, yet deleting it still answers OK. This deletion is
        // what the next sync has to remember.
        Assert.Equal(OK, await ben.Status($"DELETE v1/slam/DeleteScene/{scene}"));

        // The same scene, sent again with a new picture to somebody else, reaches the old receiver's sync only as the
        // one that he deleted, and not him.
        var newPicture = $"{anna.NewId()}.png";
        await anna.Do("PUT v1/slam/ShareScene", SceneBody(scene, newPicture, cleo));
        await anna.Do($"POST v1/storage/postFile/2/{newPicture}/", Client.Png(2));
        Assert.Equal(["true"], await SceneTests.Sync(ben, "IsDeleted"));
        // Only Forbidden will do here: the file was uploaded just before, so the refusal is about
        // ben's right and not about a missing file.
        Assert.Equal(Forbidden, await ben.Status($"GET v1/storage/downloadFile/2/{newPicture}/"));
        Assert.Equal(Client.Png(2), (await cleo.Do($"GET v1/storage/downloadFile/2/{newPicture}/")).Bytes);
    }

    /// <summary>
    /// Nobody blocks or unfriends here. Ben stays anna's friend throughout, so only the receiver
    /// list of the second sending can take the scene from him.
    /// </summary>
    [Fact]
    public async Task ASceneSentAgainGoesToItsNewReceiversAlone()
    {
        var (anna, ben, cleo) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"));
        await anna.Befriend(ben, cleo);
        var (first, second) = ($"{anna.NewId()}.png", $"{anna.NewId()}.png");
        var scene = await anna.ShareScene(first, ben);
        await anna.Do($"POST v1/storage/postFile/2/{first}/", Client.Png(1));
        Assert.Equal([scene], await SceneTests.Sync(ben, "SGuid"));

        // Same scene id, but cleo is the only receiver: the new list replaces the old one and is
        // not added to it.
        await anna.Do("PUT v1/slam/ShareScene", SceneBody(scene, second, cleo));
        await anna.Do($"POST v1/storage/postFile/2/{second}/", Client.Png(2));

        // The first receiver's phone hears only that it is gone for him.
        Assert.Equal(["true"], await SceneTests.Sync(ben, "IsDeleted"));
        Assert.Empty(await SceneTests.Sync(ben, "SGuid"));
        Assert.Equal(Forbidden, await ben.Status($"GET v1/slam/GetScene/{scene}"));
        // Both pictures are asked for, as the first was once sent to him and the second never was.
        Assert.Equal(Forbidden, await ben.Status($"GET v1/storage/downloadFile/2/{first}/"));
        Assert.Equal(Forbidden, await ben.Status($"GET v1/storage/downloadFile/2/{second}/"));
        Assert.Equal([scene], await SceneTests.Sync(cleo, "SGuid"));
        Assert.Equal(Client.Png(2), (await cleo.Do($"GET v1/storage/downloadFile/2/{second}/")).Bytes);

        // Sent to both again, it reaches the first receiver once more.
        await anna.Do("PUT v1/slam/ShareScene", SceneBody(scene, second, ben, cleo));
        Assert.Equal([scene], await SceneTests.Sync(ben, "SGuid"));
    }

    [Fact]
    public async Task AForwardOfAPostGivesNoMoreThanThePostGivesItself()
    {
        var (anna, ben, eve) = (await NewUser("anna"), await NewUser("ben"), await NewUser("eve"));
        // Eve forwards only the first post. The second shows later what following alone opens,
        // with no forward to help.
        var (post, followed) = (await anna.Post(), await anna.Post());
        await anna.Do($"POST v1/storage/postFile/19/{post}/", Client.Png(1));
        await anna.Do($"POST v1/storage/postFile/19/{followed}/", Client.Png(2));
        // No receivers are passed, so the scene is stored under the post's own id and reading it
        // has to follow the post's rules.
        await anna.Do("PUT v1/slam/ShareScene", SceneBody(post, $"{anna.NewId()}.png"));
        await eve.Do($"PUT v1/chat/{eve.EndpointId}", eve.Message("Look", [ben], type: 4, post));
        await ben.Do($"POST v1/feed/follow/{anna.Id}/");
        string[] reads =
        [
            $"GET v1/feed/getshare/{post}", $"GET v1/storage/downloadFile/19/{post}/", $"GET /public/publicscreenshot/{post}",
            $"GET v1/slam/GetScene/{post}",
        ];
        await Expect(ben, reads, OK);

        // A follower still sees a private account's posts; the forward opens nothing beyond them.
        await ben.Do($"POST v1/feed/unfollow/{anna.Id}/");
        // Ben unfollows before the account goes private, which leaves eve's message as his only
        // claim to the post.
        await anna.GoPrivate();
        await Expect(ben, reads, Forbidden);

        await ben.Do($"POST v1/feed/follow/{anna.Id}/");
        await anna.Do($"POST v1/feed/acceptFollow/{ben.Id}");
        // This is the post nobody forwarded, so the accepted follow must be what opens it.
        Assert.Equal(OK, await ben.Status($"GET v1/feed/getshare/{followed}"));

        // The follow is still accepted at this point, so the block has to outweigh it for both
        // posts.
        await anna.Do($"PUT v1/userv2/block/{ben.Id}/True");
        await Expect(ben, reads, Forbidden);
        Assert.Equal(Forbidden, await ben.Status($"GET v1/feed/getshare/{followed}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABlockHidesAPublicPostFromTheBlockedLoginOnEveryAddress(bool byPoster)
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var post = await anna.Post();
        await anna.Do($"POST v1/storage/postFile/19/{post}/", Client.Png(1));
        await anna.Do("PUT v1/slam/ShareScene", SceneBody(post, $"{anna.NewId()}.png"));
        string[] reads =
        [
            $"GET v1/feed/getshare/{post}", $"GET v1/storage/downloadFile/19/{post}/", $"GET /public/publicscreenshot/{post}",
            $"GET v1/slam/GetScene/{post}",
        ];
        await Expect(ben, reads, OK);

        // The flag picks the one who blocks, and the path names the other: true has anna block
        // ben, false has ben block anna. Ben must lose the post either way.
        await (byPoster ? anna : ben).Do($"PUT v1/userv2/block/{(byPoster ? ben : anna).Id}/True");

        await Expect(ben, reads, Forbidden);
        // A device where nobody has logged in still gets the picture, because the block binds
        // ben's login and leaves the post public.
        Assert.Equal(Client.Png(1), (await NewDevice().Do($"GET /public/publicscreenshot/{post}")).Bytes);
    }

    /// <summary>
    /// Anna and cleo are never friends, so cleo's right hangs on the chain from anna to ben to
    /// cleo.
    /// </summary>
    [Theory]
    [InlineData("the forwarder unfriends the receiver")]
    [InlineData("the poster unfriends the forwarder")]
    [InlineData("the poster blocks the receiver")]
    [InlineData("the poster deletes the share")]
    public async Task AForwardOfAPrivateShareLastsAsLongAsTheForwardersRightAndFriendship(string how)
    {
        var (anna, ben, cleo) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"));
        await anna.Befriend(ben);
        await ben.Befriend(cleo);
        var share = await anna.Post(isPublic: false, to: ben);
        await anna.Do($"POST v1/storage/postFile/15/{share}/", new byte[] { 1 });
        await anna.Do("PUT v1/slam/ShareScene", SceneBody(share, $"{anna.NewId()}.png"));
        await ben.Do($"PUT v1/chat/{ben.EndpointId}", ben.Message("Look", [cleo], type: 1, share));
        string[] reads =
            [$"GET v1/feed/getshare/{share}", $"GET v1/storage/downloadFile/15/{share}/", $"GET v1/slam/GetScene/{share}"];
        await Expect(cleo, reads, OK);

        // The arms cut, in turn, the link from ben to cleo, the link from anna to ben, cleo's
        // standing with anna, and the share itself.
        await (how switch
        {
            "the forwarder unfriends the receiver" => ben.Do($"DELETE v1/friends/delete/{cleo.Id}"),
            "the poster unfriends the forwarder" => anna.Do($"DELETE v1/friends/delete/{ben.Id}"),
            "the poster blocks the receiver" => anna.Do($"PUT v1/userv2/block/{cleo.Id}/True"),
            _ => anna.Do($"DELETE v1/feed/deleteShare/{share}"),
        });

        await Expect(cleo, reads, Forbidden, NotFound);
    }

    [Fact]
    public async Task AForwardOfAForwardEndsWithTheFirstForwardersRightEvenWhereForwardsGoRound()
    {
        var (anna, ben, cleo, dan) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"), await NewUser("dan"));
        await anna.Befriend(ben);
        await ben.Befriend(cleo);
        await cleo.Befriend(dan);
        var share = await anna.Post(isPublic: false, to: ben);
        await ben.Do($"PUT v1/chat/{ben.EndpointId}", ben.Message("Look", [cleo], type: 1, share));
        await cleo.Do($"PUT v1/chat/{cleo.EndpointId}", cleo.Message("Look", [dan], type: 1, share));
        // This closes a circle: cleo now has the share from ben and from dan, and dan has it from
        // cleo.
        await dan.Do($"PUT v1/chat/{dan.EndpointId}", dan.Message("Back to you", [cleo], type: 1, share));
        Assert.Equal(OK, await dan.Status($"GET v1/feed/getshare/{share}"));

        // Only the first link goes. Cleo and dan remain friends with a forward each way, and those
        // two forwards must not keep each other valid.
        await anna.Do($"DELETE v1/friends/delete/{ben.Id}");
        foreach (var reader in new[] { ben, cleo, dan })
        {
            Assert.Equal(Forbidden, await reader.Status($"GET v1/feed/getshare/{share}"));
        }
    }

    [Fact]
    public async Task AStrangersForwardOpensNothing()
    {
        var (anna, ben, eve) = (await NewUser("anna"), await NewUser("ben"), await NewUser("eve"));
        await anna.Befriend(ben);
        var share = await anna.Post(isPublic: false, to: ben);
        await anna.Do($"POST v1/storage/postFile/15/{share}/", new byte[] { 1 });

        // Eve cannot see the share, and even once ben accepts the request that her message opened, her word opens nothing.
        await eve.Do($"PUT v1/chat/{eve.EndpointId}", eve.Message("Look", [ben], type: 1, share));
        var cleo = await NewUser("cleo");
        await eve.Do($"PUT v1/chat/{eve.EndpointId}", eve.Message("Look", [cleo], type: 1, share));
        // Cleo and eve are friends from here on, so what is missing is eve's own right to the
        // share, which she cannot pass on.
        await cleo.Do($"POST v1/friends/accept/{eve.Id}");
        Assert.Equal(Forbidden, await cleo.Status($"GET v1/storage/downloadFile/15/{share}/"));
        Assert.Equal(Forbidden, await eve.Status($"GET v1/feed/getshare/{share}"));
    }

    [Fact]
    public async Task APrivateAccountsFeedMediaLoadForItsFollowersOnTheirAddress()
    {
        var (anna, ben, eve) = (await NewUser("anna"), await NewUser("ben"), await NewUser("eve"));
        await anna.GoPrivate();
        await ben.Do($"POST v1/feed/follow/{anna.Id}/");
        await anna.Do($"POST v1/feed/acceptFollow/{ben.Id}");
        var post = await anna.Post();
        await anna.Do($"POST v1/storage/postFile/17/{post}/", new byte[] { 1, 2, 3 });
        await anna.Do($"POST v1/storage/postFile/18/{post}/", Client.Png(1));
        string[] media = [$"GET /public/publicscreenvideo/{post}", $"GET /public/publicscreenvideopreview/{post}"];

        Assert.Equal([1, 2, 3], (await ben.Do(media[0])).Bytes);
        Assert.Equal(Client.Png(1), (await ben.Do(media[1])).Bytes);
        // Eve is logged in but does not follow anna, and the new device has no login; both must be
        // refused.
        await Expect(eve, media, Forbidden);
        await Expect(NewDevice(), media, Forbidden);

        // A token that is no longer good counts as none, and is no reason to refuse a public file.
        var stale = new Client(BackEnd.Address, Http) { Authorization = "Bearer bWFkZS11cA==" };
        await Expect(stale, media, Forbidden);
        // Ben's account was never made private, so his post is open to the same stale client that
        // was just refused anna's media.
        var open = await ben.Post();
        await ben.Do($"POST v1/storage/postFile/19/{open}/", Client.Png(2));
        Assert.Equal(OK, await stale.Status($"GET /public/publicscreenshot/{open}"));
    }

    /// <summary>
    /// Receivers go by ViewerId, not by the Id used in the block and friend paths. Without
    /// receivers the list is empty, and a known scene id makes it a sending again.
    /// </summary>
    private static object SceneBody(string scene, string picture, params Client[] to) => new
    {
        ContentViewerReceiverIds = to.Select(receiver => receiver.ViewerId),
        Scene = new { SGuid = scene, TriggerType = 2, ContentItems = new[] { new { Type = 0, Content = picture } } },
    };

    /// <summary>Each request answers one of the statuses.</summary>
    private static async Task Expect(Client reader, string[] requests, params HttpStatusCode[] statuses)
    {
        foreach (var request in requests)
        {
            var status = await reader.Status(request);
            // The message names the request, as the loop would otherwise hide which one failed: a
            // 200 where Forbidden was expected ends in ": OK".
            Assert.True(statuses.Contains(status), $"{request}: {status}");
        }
    }
}
