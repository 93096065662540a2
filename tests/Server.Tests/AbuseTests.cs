/*
 * Plays out attempts of one user to reach or change what belongs to another, in steps that only
 * together make the attempt. A test registers its users, sets up friendships, posts or blocks,
 * lets one of them try, and then looks at the result through the eyes of the others. Refusals are
 * read from the status, and leaks from the lists that the other users fetch. Many tests also let
 * the rightful user do the same thing, so that a refusal cannot come from a request that would
 * fail for everybody.
 */
namespace MV.Server.Tests;

/// <summary>Ways round the rights that take more than one request.</summary>
public sealed class AbuseTests : ServerTest
{
    [Fact]
    public async Task ABlockedUserCannotChangeASceneThatTheyHadSentBefore()
    {
        var (anna, eve) = (await NewUser("anna"), await NewUser("eve"));
        var scene = await eve.ShareScene("kind.png", anna);
        // The scene reaches its receiver before the block, so the test is about changing something
        // already delivered. The largest number as the bound leaves no scene out for being too
        // new.
        await anna.Get($"v1/slam/GetNewScenes/{long.MaxValue}");

        await Block(anna, eve);
        // Sends the known id with a new text and without any receivers, so only the earlier
        // delivery could carry the change to her.
        await eve.Do("PUT v1/slam/ShareScene", SceneOfText(scene, "unkind"));

        Assert.Empty(await anna.Column($"v1/slam/GetNewScenes/{long.MaxValue}", "Scenes", "SGuid"));
    }

    [Fact]
    public async Task ACommonFriendIsNoWayRoundABlock()
    {
        var (anna, ben, eve) = (await NewUser("anna"), await NewUser("ben"), await NewUser("eve"));
        await ben.Befriend(anna, eve);
        var (post, hotspot) = (await anna.Post(isPublic: false, to: ben), await ben.CreateHotspot());
        await Block(anna, eve);

        // The friend in the middle passes the post on by naming it in a message, which must not
        // open it to the blocked user.
        await ben.Do($"PUT v1/chat/{ben.EndpointId}", ben.Message("look", [eve], type: 1, metadata: post));
        await eve.PlacePicture(hotspot);

        Assert.Equal(Forbidden, await eve.Status($"GET v1/feed/getshare/{post}"));
        Assert.Empty(await anna.Column($"v1/markers/GetMarkerWithPlacements/{hotspot}", "ContentPlacements", "UserId"));
        // The placement is there for the hotspot's owner, so the empty list above comes from the
        // block and not from a picture that was never placed.
        Assert.Equal([eve.Id], await ben.Column($"v1/markers/GetMarkerWithPlacements/{hotspot}", "ContentPlacements", "UserId"));
    }

    [Fact]
    public async Task ABlockHidesOpenRequestsAndTheBlockersAddress()
    {
        var (anna, eve, mal) = (await NewUser("anna"), await NewUser("eve"), await NewUser("mal"));
        // One request is open in either direction before the blocks: one sent to the blocker and
        // one sent by her.
        await eve.Do($"POST v1/friends/add/{anna.Id}");
        await anna.Do($"POST v1/friends/add/{mal.Id}");
        await Block(anna, eve);
        await Block(anna, mal);

        // The block has taken back the request that the blocker herself had sent, so there is
        // nothing left to accept.
        Assert.Equal(NotFound, await mal.Status($"POST v1/friends/accept/{anna.Id}"));

        Assert.Empty(await anna.Column("v1/friends", "Friends", "UserId"));
        Assert.Empty(await eve.Column("v1/friends", "Friends", "UserId"));
        Assert.Empty((await eve.Do("PUT v1/userv2/search", new { anna.Email })).Json["Users"]!.AsArray());
    }

    [Fact]
    public async Task NobodyTakesTheIdOfAPostsSceneBeforeItArrives()
    {
        var (anna, eve) = (await NewUser("anna"), await NewUser("eve"));
        // The post exists while its scene has not been sent yet. Its id is known to others in that
        // time, but only the author may fill it.
        var post = await anna.Post();

        Assert.Equal(Forbidden, await eve.Status("PUT v1/slam/ShareScene", SceneOfText(post, "mine now")));
        Assert.Equal(OK, await anna.Status("PUT v1/slam/ShareScene", SceneOfText(post, "mine")));
    }

    [Fact]
    public async Task OneGuestCannotActForAllTheOthers()
    {
        var (anna, guest) = (await NewUser("anna"), await Guest());
        var post = await anna.Post();

        Assert.Equal(Forbidden, await guest.Status($"PUT v1/userv2/block/{anna.Id}/True"));
        Assert.Equal(Forbidden, await guest.Status($"POST v1/feed/follow/{anna.Id}"));
        Assert.Equal(Forbidden, await guest.Status($"POST v1/feed/like/{post}"));
        Assert.Equal(
            Forbidden,
            await guest.Status("POST v1/feed/share", new { ShareId = guest.NewId(), ShareType = 0, IsPublic = true }));
        // The post is still listed, so the refused block has not hidden it, and nothing of the
        // refused share has appeared beside it.
        Assert.Equal([post], await guest.Column($"v1/feed/public/{long.MaxValue}", "Files", "Id"));

        // The viewer edition keeps a scene in the guest account, with its media, and sends it to nobody.
        var picture = $"{guest.NewId()}.png";
        var scene = await guest.ShareScene(picture, anna);
        await guest.Do($"POST v1/storage/postFile/2/{picture}/", new byte[] { 7 });
        Assert.Equal([scene], await guest.Column($"v1/slam/GetNewScenes/{long.MaxValue}", "Scenes", "SGuid"));
        Assert.Empty(await anna.Column($"v1/slam/GetNewScenes/{long.MaxValue}", "Scenes", "SGuid"));
        Assert.Empty(await anna.Column("v1/friends", "Friends", "UserId"));
        // The guest may store a file of kind 2 for a scene, as above, but none of kind 15.
        Assert.Equal(Forbidden, await guest.Status($"POST v1/storage/postFile/15/{guest.NewId()}/", new byte[] { 7 }));

        // Nor does anybody bring the guest requests that all guests would see.
        Assert.Equal(Forbidden, await anna.Status($"POST v1/friends/add/{guest.Id}"));
        await anna.Do($"PUT v1/chat/{anna.EndpointId}", anna.Message("Hi, whoever you are", [guest]));
        Assert.Empty(await guest.Column("v1/friends", "Friends", "UserId"));
    }

    [Fact]
    public async Task AReceiverWhoPostsSomebodyElsesSceneOpensThePictureAndNotTheScene()
    {
        var (anna, ben, eve) = (await NewUser("anna"), await NewUser("ben"), await NewUser("eve"));
        await anna.Befriend(ben);
        var scene = await anna.ShareScene("private.png", ben);

        // The receiver publishes a post under the id of a scene that belongs to somebody else.
        var post = await ben.Post(sceneId: scene);
        // The owner can still write to her scene after that post, and the receiver she names can
        // still read it.
        await anna.Do("PUT v1/slam/ShareScene", SceneOfText(scene, "also private", ben));

        Assert.Equal(OK, await eve.Status($"GET v1/feed/getshare/{post}"));
        Assert.Equal(Forbidden, await eve.Status($"GET v1/slam/GetScene/{scene}"));
        Assert.Equal(Forbidden, await (await Guest()).Status($"GET v1/slam/GetScene/{scene}"));
        Assert.Equal(OK, await ben.Status($"GET v1/slam/GetScene/{scene}"));
    }

    [Fact]
    public async Task NobodyTakesAnIdCoinedWithSomebodyElsesViewerId()
    {
        var (anna, eve) = (await NewUser("anna"), await NewUser("eve"));
        // Nobody has used this id yet, so only the viewer id at its start can tell whose it is.
        var id = $"{anna.ViewerId}_{Guid.NewGuid()}";

        Assert.Equal(Forbidden, await eve.Status("PUT v1/slam/ShareScene", SceneOfText(id, "mine now")));
        Assert.Equal(OK, await anna.Status("PUT v1/slam/ShareScene", SceneOfText(id, "mine")));
    }

    [Fact]
    public async Task AnAccountThatGoesPrivateTakesItsPublicFilesAndPictureAlong()
    {
        var (anna, ben, eve) = (await NewUser("anna"), await NewUser("ben"), await NewUser("eve"));
        var (post, nobody, picture) = (await anna.Post(), NewDevice(), $"GET v1/storage/downloadFile/3/{anna.Id}/");
        await anna.Do($"POST v1/storage/postFile/19/{post}/", Client.Png(1));
        await anna.Do($"POST v1/storage/postFile/3/{anna.Id}/", Client.Png(2));
        // The other user is only asked and does not accept here; the open request is enough for
        // him to go on seeing the picture.
        await anna.Do($"POST v1/friends/add/{ben.Id}");
        // Both files can be fetched by strangers at first, so the refusals below come from going
        // private.
        Assert.Equal((OK, OK), (await nobody.Status($"GET /public/publicscreenshot/{post}"), await eve.Status(picture)));

        await anna.GoPrivate();

        Assert.Equal(Forbidden, await nobody.Status($"GET /public/publicscreenshot/{post}"));
        Assert.Equal((NotFound, NotFound), (await eve.Status(picture), await (await Guest()).Status(picture)));
        Assert.Equal((OK, OK), (await ben.Status(picture), await anna.Status(picture)));
    }

    [Fact]
    public async Task APublicKeyOfTheRightFormButWithoutSenseIsRefused()
    {
        var eve = await NewUser("eve");
        string[] numbers = [" ", "\u0001", "=", "AA==", "]]>", Convert.ToBase64String(new byte[128])];
        // Each odd value is tried once as the modulus beside a usual exponent and once as the
        // exponent beside a modulus of 172 characters, the Base64 length of 128 bytes. Six values
        // make twelve keys.
        var keys = numbers.SelectMany(odd => new[] { (odd, "AQAB"), (new string('/', 172), odd) });

        foreach (var (modulus, exponent) in keys)
        {
            var key = $"<RSAKeyValue><Modulus>{modulus}</Modulus><Exponent>{exponent}</Exponent></RSAKeyValue>";
            Assert.Equal(BadRequest, await eve.Status("PUT v1/chat/RegisterEndpoint", new { PublicKey = key }));
        }
    }

    /// <summary>
    /// The first user blocks the second; the order matters, as the tests check what the blocked one
    /// can still do.
    /// </summary>
    private static Task Block(Client user, Client other) => user.Do($"PUT v1/userv2/block/{other.Id}/True");

    /// <summary>
    /// Builds the body for ShareScene with a single text item. Without receivers the list is empty,
    /// and the request only claims or changes the scene of that id.
    /// </summary>
    private static object SceneOfText(string id, string text, params Client[] to) => new
    {
        ContentViewerReceiverIds = to.Select(receiver => receiver.ViewerId),
        Scene = new { SGuid = id, ContentItems = new[] { new { Type = 4, Content = text } } },
    };
}
