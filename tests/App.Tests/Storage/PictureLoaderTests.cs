/*
 * Loads pictures into an Image by way of a PictureSetter or the SpriteManager, and checks what is
 * shown, how often it is fetched and at what size. The tests share a picture inside a frame of 200
 * by 100, which stands outside the world until a test adds it. A LoadingIcon under the frame is
 * the sign of a load still going on, so the tests wait for it to vanish before they look at the
 * sprite.
 */
using MV.App.Tests.Social;
using MV.Core;
using MV.Core.Net;
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Storage;
using MV.Storage.Media;

namespace MV.App.Tests.Storage;

public class PictureLoaderTests : FileStoreFixture
{
    private readonly SceneObject frame = SceneObject.Ui("Frame").Sized(200, 100);
    private readonly Image picture = new();

    public PictureLoaderTests() => frame.AddChild(SceneObject.Ui("Picture", picture));

    private static SpriteManager Loader => Singletons.SpriteManager;

    private bool IsLoading => frame.GetInChildren<LoadingIcon>() is not null;

    [Fact]
    public void ASetterLoadsOnlyOnceItIsSwitchedOnAndCoversItsFrame()
    {
        var address = new MvFileInfo(Publish(Png(50, 50)));
        var setter = picture.Object.Add(new PictureSetter { Fillparent = true });
        Phone.World.Add(frame);
        // With startShowingPicture false the picture's object stays inactive, and the load begins
        // only when the object is switched on below.
        setter.Configure(address, useThumbnails: false, startShowingPicture: false);
        Assert.False(picture.Object.Active || IsLoading);

        picture.Object.Active = true;
        Assert.True(IsLoading);
        Phone.WaitUntil(() => !IsLoading);
        // The 50 by 50 file covers the 200 by 100 frame by its longer side, which gives 200 by
        // 200. At 100 by 300 the same rule gives 300 by 300, without another call to Configure.
        Assert.Equal(new Vector2(200), picture.RectTransform.Size);

        frame.RectTransform.Size = new Vector2(100, 300);
        Assert.Equal(new Vector2(300), picture.RectTransform.Size);

        // Nothing was published under this name, so the load ends without a picture and the object
        // is switched off.
        setter.Configure(new MvFileInfo(address.ContentType, "missing"), useThumbnails: true, startShowingPicture: true);
        Phone.WaitUntil(() => !IsLoading);
        Assert.False(picture.Object.Active);
    }

    [Fact]
    public void PicturesThatADroppedRequestKeptAwayComeBackByThemselves()
    {
        var rows = Enumerable.Range(0, 3).Select(_ => frame.AddChild(SceneObject.Ui("Row", new Image()))).ToList();
        var setters = rows.ConvertAll(row => row.Add(new PictureSetter()));
        var files = Enumerable.Range(1, 3).Select(width => new MvFileInfo(Publish(Png(width)))).ToList();
        Phone.World.Add(frame);
        var network = new MoodyNetwork { Loses = "downloadFile" };

        Phone.Run(() => setters.ForEach(setter => setter.Configure(files[setters.IndexOf(setter)], false, true)));
        Phone.WaitUntil(() => !IsLoading);
        // The loading icons are gone though nothing arrived, so a lost request ends its load
        // instead of leaving it hanging.
        Assert.All(rows, row => Assert.Null(row.Get<Image>()!.Sprite));

        // No setter is configured again from here on, so the pictures can only come from a retry
        // that the app starts itself.
        network.Loses = null;
        Phone.WaitUntil(() => rows.TrueForAll(row => row.Get<Image>()!.Sprite is not null), "all three pictures");
        // Each file is as wide as its number, so the widths show that each row got its own file
        // and not a neighbour's.
        Assert.Equal([1, 2, 3], rows.Select(row => row.Get<Image>()!.Sprite!.Texture.Width));
    }

    [Fact]
    public void ALateAnswerDoesNotReplaceANewerPicture()
    {
        var slow = new MvFileInfo(Publish(Png(10)));
        var setter = picture.Object.Add(new PictureSetter());
        setter.Configure(slow, useThumbnails: false, startShowingPicture: true);
        // Replaces the request for the slow file before the frame has even entered the world.
        setter.Configure(Loader.ErrorMark);
        Phone.World.Add(frame);

        // Gets the slow file's sprite first, so that the checks below run when the late answer is
        // there and could have done its harm.
        Assert.NotNull(FetchSprite(slow));
        Assert.Same(Loader.ErrorMark, picture.Sprite);
        Assert.True(picture.Object.Active && !IsLoading);
    }

    [Fact]
    public void TheFirstOfSeveralFilesThatExistsIsShown()
    {
        // The first file is missing and the other two exist. A width of 11 shows that the search
        // passes over the gap and stops at the first hit.
        MvFileInfo[] files = [new(EnumSubFolders.GalleryPreview, "missing"), new(Publish(Png(11))), new(Publish(Png(22)))];

        Loader.SetFullSizeImage(picture, null, crop: false, files);
        Phone.WaitUntil(() => !IsLoading);

        Assert.Equal(11, picture.Sprite!.Texture.Width);
    }

    [Fact]
    public void AnAddressIsFetchedOnceWithoutTheTokenAndItsQueryIsNotLogged()
    {
        var file = Publish(ShareFiles.Screenshot(NewPublicPost(), isPublic: true, null).WithContent(Png(12)));
        var address = StorageManager.GetDownloadUrl(file, out _);
        MvLog.DoLog = true;

        // Each address is asked for twice. The one ending in "-gone" finds nothing and must leave
        // the picture switched off.
        foreach (var url in (string[])[$"{address}-gone", $"{address}-gone", $"{address}?key=hush", $"{address}?key=hush"])
        {
            Phone.Run(Loader.SetSpriteViaUrl(url, picture));
            Assert.Equal(url.EndsWith("hush"), picture.Object.Active);
        }

        // Four calls make two requests, so a failure is remembered as well as a success. Neither
        // request carries an Authorization header.
        Assert.Equal([null, null], Wire.For(file.Id, HttpVerb.Get).Select(transfer => transfer.Token));
        Assert.DoesNotContain(Phone.Log, line => line.Message.Contains("hush"));
    }

    [Fact]
    public void ALocalAddressIsNotOpenedAndShowsTheFallbackInWhite()
    {
        var file = new MvFile(EnumSubFolders.TempImages, "local", Png(10));
        // The file does exist on disk, so the fallback below is owed to the kind of address and
        // not to a missing file.
        Store.SaveFile(file);
        picture.Color = Color.Black;

        Phone.Run(Loader.SetSpriteViaUrl($"file://{Store.GetFileInfo(file).FullName}", picture, Loader.ErrorMark));

        Assert.Equal((Loader.ErrorMark.Texture, Color.White), (picture.Sprite!.Texture, picture.Color));
    }

    [Fact]
    public void TheBackdropIsTheScreenWithoutItsEdge()
    {
        Phone.Run(Loader.CreateBlurrySprite(hideUi: false));

        // Two pixels are left off on each side: 2 + 1076 + 2 is 1080, and 2 + 2156 + 2 is 2160.
        Assert.Equal(new Rect(2, 2, 1076, 2156), SpriteManager.BlurSprite?.Rect);
    }

    [Fact]
    public void PicturesAreSizedForTheirFrames()
    {
        var (rect, square) = (picture.RectTransform, Blank(100, 100));

        // With cut the square fits inside the 200 by 100 frame, at 100. Without it the square
        // covers the frame, at 200.
        Loader.SetImage(frame.RectTransform, picture, square, cut: true);
        Assert.Equal(new Vector2(100), rect.Size);
        Loader.SetImage(frame.RectTransform, picture, square, cut: false);
        Assert.Equal(new Vector2(200), rect.Size);

        // The shorter side is brought to 60, so 100 by 50 grows by 1.2 to 120 by 60. The size is
        // rounded because the scale is a fraction.
        Loader.SetImageCropped(Blank(100, 50), picture, new Vector2(60));
        Assert.Equal(new Vector2(120, 60), Vector2.Round(rect.Size));
        Loader.ReseizeAndFitImageByLargerSide(frame.RectTransform, picture, 50, 100);
        Assert.Equal(new Vector2(50, 100), rect.Size);

        // A landscape shot gets the sides of its area swapped and is turned by 90 degrees, so that
        // it fills 300 by 500 again.
        Loader.SetScreenshot(square, picture, new Vector2(300, 500), isLandScape: true);
        Assert.Equal((new Vector2(500, 300), 90), (rect.Size, MathF.Round(rect.LocalEulerAngles.Z)));
        // The width decides here: 100 grows to 300, and the height follows from 400 to 1200, past
        // the area's 500.
        Loader.SetScreenshot(Blank(100, 400), picture, new Vector2(300, 500), isLandScape: false);
        Assert.Equal(new Vector2(300, 1200), rect.Size);

        frame.RectTransform.Size = new Vector2(120);
        // The frame keeps its width and takes its height from the picture. The numbers agree with
        // a margin of 20: 120 - 20 is 100 wide, 50 high at two to one, and 50 + 20 is 70.
        Loader.SetMarkerImage([frame.RectTransform], [20], Blank(200, 100), picture, null);
        Assert.Equal(new Vector2(120, 70), frame.RectTransform.Size);

        static Sprite Blank(int width, int height) => new(new Texture(width, height));
    }
}
