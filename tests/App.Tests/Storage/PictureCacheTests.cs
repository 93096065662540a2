/*
 * Checks how the store loads, caches and shrinks pictures. Tests publish a picture, load it as a
 * sprite or a thumbnail, and read from its size which version arrived. The requests recorded by
 * Wire show whether the network was used and whether a thumbnail was uploaded. SpriteCache is also
 * tested alone, where its budget and the garbage collector decide what remains.
 */
using MV.Core.Net;
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Storage;
using static MV.Models.Storage.EnumSubFolders;

namespace MV.App.Tests.Storage;

public class PictureCacheTests : FileStoreFixture
{
    [Fact]
    public void APictureIsCachedUntilItsAddressSaysItChanged()
    {
        var id = Store.GetCurrentUserId()!;
        var address = new MvFileInfo(Publish(new MvFile(UserImage, id, Png(10))));
        var first = FetchSprite(address)!;

        Publish(new MvFile(UserImage, id, Png(20)));
        Sprite? atOnce = null;
        // The callback must run before the call returns, and with the old sprite, because the
        // address does not say that anything changed.
        Store.GetSpriteQueuedAndMultiplexed(address, sprite => atOnce = sprite);
        Assert.Same(first, atOnce);

        var changed = new MvFileInfo(UserImage, id, DateTime.UtcNow.AddHours(1));
        var second = FetchSprite(changed)!;
        Assert.Equal((10, 20), (first.Texture.Width, second.Texture.Width));
        // The change time still lies an hour ahead, but the copy fetched for it now counts as
        // current and is not loaded again.
        Assert.Same(second, FetchSprite(changed));
    }

    [Fact]
    public void BeyondItsBudgetTheCacheKeepsOnlyWhatIsRecentOrStillOnShow()
    {
        const int Side = 16;
        // At 4 bytes a pixel this is 2 x 16 x 16 x 4 = 2048 bytes, room for two of these sprites.
        var cache = new SpriteCache(budget: 2 * Side * Side * 4);
        var onShow = new Sprite(new Texture(Side, Side));
        cache.Set("on show", onShow);
        // Creates the sprite inside the call, so that no variable of the test keeps it alive.
        void Load(string key) => cache.Set(key, new Sprite(new Texture(Side, Side)));
        bool Has(string key) => cache.TryGet(key, out _, out _);

        Load("used again");
        Load("forgotten");
        // The lookup counts as a use, which leaves "forgotten" as the older of the two when "new"
        // needs room.
        Has("used again");
        Load("new");
        // A sprite beyond the budget can still be found while something else holds it. Collecting
        // removes "forgotten", but not the one held by onShow.
        GC.Collect();

        Assert.Equal(["used again", "new", "on show"], ((string[])["forgotten", "used again", "new", "on show"]).Where(Has));
        // Without this the runtime could treat onShow as dead after its last use and collect it
        // too early.
        GC.KeepAlive(onShow);
    }

    [Fact]
    public void AMissingThumbnailIsMadeOnceAndUploaded()
    {
        var address = new MvFileInfo(Publish(Png(400, 300)));

        // A picture of 400 x 300 becomes a square of 172 x 172.
        Assert.Equal(new Vector2(172), Thumbnail(address)!.Texture.Size);
        // With memory emptied, the second thumbnail has to come from the disk; making or fetching
        // it again would add a request to the counts below.
        Store.ClearRam();
        Assert.NotNull(Thumbnail(address));
        Assert.Single(Wire.For($"{address.Id}_thumb", HttpVerb.Post));
        Assert.Single(Wire.For($"{address.Id}_thumb", HttpVerb.Get));
    }

    [Fact]
    public void TheThumbnailOfAPrivatePictureNeverLeavesTheDevice()
    {
        var address = ShareFiles.Screenshot(NewId(), isPublic: false, "key");
        Publish(address.WithContent(Png(40)));

        Assert.NotNull(Thumbnail(address));
        Assert.Empty(Wire.For("_thumb", HttpVerb.Post));
    }

    [Fact]
    public void ADeletedProfilePictureTakesItsThumbnailAlong()
    {
        var id = Store.GetCurrentUserId()!;
        var address = new MvFileInfo(Publish(new MvFile(UserImage, id, Png(10))));
        // A width of 5 marks this as the published thumbnail, as one made from the picture would
        // not be expected to match it.
        Publish(new MvFile(UserImageThumbnail, id, Png(5)));
        Assert.Equal((10, 5), (FetchSprite(address)!.Texture.Width, Thumbnail(address)!.Texture.Width));

        // Is given the picture's address alone, so the store has to work out the thumbnail that
        // belongs to it.
        Phone.Run(Store.DeleteFileOf(id, address));

        Assert.Null(Thumbnail(address));
        Assert.Null(FetchSprite(address));
    }

    [Fact]
    public void ADamagedPictureGivesNullAndIsFetchedAnewNextTime()
    {
        var whole = Png(300, 300);
        var address = new MvFileInfo(Publish(whole[..(whole.Length / 2)]));

        Assert.Null(FetchSprite(address));
        Assert.Null(Thumbnail(address));
        Assert.Empty(Wire.For("_thumb", HttpVerb.Post));

        // Published under the same address with no newer change time, so the failed load must not
        // have been remembered.
        Publish(new MvFile(address, whole));
        Assert.NotNull(FetchSprite(address));
    }

    private Sprite? Thumbnail(MvFileInfo address)
    {
        Sprite? thumbnail = null;
        // Runs the routine through, so the callback has set the result by the time of the return;
        // null means that no thumbnail could be had.
        Phone.Run(Store.GetThumbnail(address, sprite => thumbnail = sprite));
        return thumbnail;
    }
}
