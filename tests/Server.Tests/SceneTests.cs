/*
 * Follows scenes, content items and hotspots through the HTTP interface, from sharing to deletion
 * or expiry, as seen by the users involved. Sync asks for new scenes as a phone does and returns
 * one field of each; what one call has returned counts as delivered, so the order of the Sync
 * calls within a test matters. Time is moved on with Pass instead of waiting.
 */
namespace MV.Server.Tests;

public sealed class SceneTests : ServerTest
{
    /// <summary>
    /// Each assertion on Sync builds on the calls before it, since a user gets a scene again only
    /// after it has changed for that user.
    /// </summary>
    [Fact]
    public async Task ASceneReachesItsReceiverAndItsOwnersSyncAndSoDoesItsDeletion()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await ben.Befriend(anna);
        using var pushes = await ben.Listen();
        // The friendship was made before anybody listened, and its push is delivered first. It has
        // to be read here, or it would be taken for the push about the scene.
        Assert.Equal($"7 {anna.Id}", await pushes.NextInShort());
        var picture = $"{anna.NewId()}.png";
        var scene = await anna.ShareScene(picture, ben);
        await anna.Do($"POST v1/storage/postFile/2/{picture}/", new byte[] { 7 });

        Assert.Equal($"20 {anna.Id}", await pushes.NextInShort());
        Assert.Equal(anna.ViewerId, (long)(await ben.Get($"v1/slam/GetScene/{scene}"))["OwnerId"]!);
        Assert.Equal([7], (await ben.Do($"GET v1/storage/downloadFile/2/{picture}/")).Bytes);
        Assert.Equal([scene], await Sync(anna, "SGuid"));
        Assert.Equal([scene], await Sync(ben, "SGuid"));
        // The scene was delivered one call earlier and has not changed since, so nothing is left
        // to send.
        Assert.Empty(await Sync(ben, "SGuid"));

        await ben.Do($"PUT v1/slam/like/{scene}");
        // The like makes the scene new for Ben again, this time with the mark on it.
        Assert.NotEqual("0", Assert.Single(await Sync(ben, "Liked")));

        await ben.Do($"DELETE v1/slam/DeleteScene/{scene}");
        Assert.Equal(["true"], await Sync(ben, "IsDeleted"));
        // The receiver's deletion is his own affair: Anna is not told of a deletion, and the scene
        // stays until she deletes it herself.
        Assert.Empty(await Sync(anna, "IsDeleted"));

        await anna.Do($"DELETE v1/slam/DeleteScene/{scene}");
        Assert.Equal(["true"], await Sync(anna, "IsDeleted"));
        Assert.Equal(NotFound, await ben.Status($"GET v1/slam/GetScene/{scene}"));
        // The picture was never deleted by a request of its own; it goes with the scene.
        Assert.Equal(NotFound, await anna.Status($"GET v1/storage/downloadFile/2/{picture}/"));
    }

    /// <summary>
    /// Eve is no friend of Anna's. She names Anna's scene in a post and Anna's picture in a scene
    /// of her own, and neither may give her access; only a post by Anna herself does.
    /// </summary>
    [Fact]
    public async Task APostOpensItsSceneButNamingSomebodyElsesOpensNothing()
    {
        var (anna, eve) = (await NewUser("anna"), await NewUser("eve"));
        var picture = $"{anna.NewId()}.png";
        var scene = await anna.ShareScene(picture);
        await anna.Do($"POST v1/storage/postFile/2/{picture}/", new byte[] { 7 });

        await eve.Post(sceneId: scene);
        await eve.ShareScene(picture);
        Assert.Equal(Forbidden, await eve.Status($"GET v1/slam/GetScene/{scene}"));
        Assert.Equal(Forbidden, await eve.Status($"GET v1/storage/downloadFile/2/{picture}/"));

        await anna.Post(sceneId: scene);
        Assert.Equal(OK, await eve.Status($"GET v1/slam/GetScene/{scene}"));
        Assert.Equal(OK, await eve.Status($"GET v1/storage/downloadFile/2/{picture}/"));
    }

    [Fact]
    public async Task TheNewerCopyOfAnItemWinsAndNoOverflowIsStored()
    {
        var anna = await NewUser("anna");
        await anna.Do("PUT v1/slam/Sync", """{"ContentItems":[{"SGuid":"a","UpdatedAt":2,"Content":"new"}]}""");
        // 1e99 fits a double but not a float, whose limit is about 3.4e38.
        Assert.Equal(BadRequest, await anna.Status("PUT v1/slam/Sync", """{"ContentItems":[{"Scale":{"X":1e99}}]}"""));

        // UpdatedAt 1 is older than the stored 2, so the answer carries the stored content. That
        // there is just one item also shows that the copies were merged by SGuid and that the
        // refused item left nothing behind.
        var merged = await anna.Do("PUT v1/slam/Sync", """{"ContentItems":[{"SGuid":"a","UpdatedAt":1,"Content":"old"}]}""");
        Assert.Equal("new", (string?)Assert.Single(merged.Json["ContentItems"]!.AsArray())!["Content"]);
    }

    [Fact]
    public async Task AFriendPlacesOnAHotspotUntilItExpires()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Befriend(ben);
        var hotspot = await anna.CreateHotspot();
        // Kept for comparison: the placement must move the hotspot's change time.
        var created = await ChangeTimes();

        var placement = await ben.PlacePicture(hotspot);
        var file = (string)placement["ContentItems"]![0]!["Content"]!;
        await ben.Do($"POST v1/storage/postFile/2/{file}/", new byte[] { 7 });

        // The back-end itself names the file to upload: the id of the placement, an underscore and
        // the id of the item.
        Assert.Equal($"{placement["Id"]}_{placement["ContentItems"]![0]!["Id"]}", file);
        Assert.NotEqual(created, await ChangeTimes());
        var placers = await anna.Column($"v1/markers/GetMarkerWithPlacements/{hotspot}", "ContentPlacements", "PlacerId");
        Assert.Equal([$"{ben.ViewerId}"], placers);
        Assert.Equal([7], (await anna.Do($"GET v1/storage/downloadFile/2/{file}/")).Bytes);
        var newest = (await anna.Column("v1/userv2/latestActivites", "Activities", "MetaData"))[0];
        Assert.Equal($"{placement["MarkerId"]}", newest);
        // A friend may place something on the hotspot, but not remove it.
        Assert.Equal(Forbidden, await ben.Status($"DELETE v1/markers/{hotspot}"));

        // After three days the hotspot is no longer among Ben's targets. It is only hidden, not
        // lost, as prolonging it brings it back.
        Pass(TimeSpan.FromDays(3));
        await Task.WhenAll(anna.Do("POST v1/loginv2/renew"), ben.Do("POST v1/loginv2/renew"));
        Assert.Empty(await ChangeTimes());

        await anna.Do($"POST v1/markers/prolong/{hotspot}");
        Assert.Single(await ChangeTimes());

        // Ben's view of the hotspots, one change time for each, so an empty result means that he
        // sees none.
        Task<string[]> ChangeTimes() => ben.Column("v1/markers/targets", "Spots", "MarkerChangedAt");
    }

    /// <summary>As a phone whose clock runs a day ahead.</summary>
    internal static Task<string[]> Sync(Client user, string field) =>
        user.Column($"v1/slam/GetNewScenes/{DateTime.UtcNow.AddDays(1).Ticks}", "Scenes", field);
}
