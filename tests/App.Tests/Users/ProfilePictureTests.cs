/*
 * Follows a profile picture from the choice through cropping and upload to its display and
 * removal, and checks the crop frame, the turning and the shrinking with numbers. Painted makes
 * pictures in one or two plain colours, so that a single pixel tells which part was cut out and
 * which way it was turned. Frame and ShownPicture look at the current screen at each call, so they
 * answer for whatever is open at that moment. Frame needs an open crop screen, while ShownPicture
 * answers null when no picture is set.
 */
using MV.App.Tests.Social;
using MV.Core;
using MV.Engine.Rendering;
using MV.Markers.Crop;
using MV.Models.Storage;
using MV.Shell;
using MV.Storage.Media;
using MV.Tests.Support;
using MV.Users.Profile;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Users;

public sealed class ProfilePictureTests
{
    private static readonly Pixel Red = new(255, 0, 0, 255);
    private static readonly Pixel Green = new(0, 255, 0, 255);

    private static RectTransform Frame => UiQuery.Find("CroppingPanel")!.RectTransform;

    [Fact]
    public void AWidePictureIsCroppedAndShowsAsARoundThumbnailOnASecondPhone()
    {
        TestAccount owner;
        using (var phone = TestPhone.AsNewUser())
        {
            owner = phone.Account;
            using var folder = new TempFolder();
            var file = Path.Join(folder.Path, "wide.png");
            // Red up to x = 1700 and green beyond it, so a green thumbnail proves that the cut was
            // made at the right end.
            File.WriteAllBytes(file, Painted(2400, 600, (x, _) => x < 1700 ? Red : Green).EncodePng());
            OpenPictureChoice(phone);
            phone.Tap("PickImageFromAlbum");
            phone.WaitUntil(() => phone.CanTap("Panorama"));
            phone.Phone.DropFile(file);
            phone.WaitForScreen(Screens.UserEditPictureCrop);
            // Fitted to a width of 1080, the picture is 600 * 1080 / 2400 = 270 high, and that
            // height limits the square frame to 270.
            Assert.Equal((new Vector2(270, 0), new Vector2(540, 270)), (Frame.OffsetMin, Frame.OffsetMax));

            // The full move would put the right edge at 540 + 660 = 1200, so the frame stops at
            // the picture's edge, from 810 to 1080. In the file that is x from 1800 to 2400, which
            // is all green.
            phone.Drag(Frame.WorldRect.Center, Frame.WorldRect.Center + new Vector2(660, 200));
            var changes = 0;
            People.CurrentUserPictureChanged += () => changes++;
            var save = UiQuery.Find("Crop")!.Require<Button>();
            // Two clicks in the same run, before any answer can arrive, must still save once.
            phone.Run(() => Array.ForEach([save, save], button => button.Click()));
            phone.WaitUntil(() => changes > 0 && phone.Screen == Screens.MyProfile && ShownPicture() is not null);
            // The changes are counted after the upload has ended, so that a second save would have
            // shown itself.
            phone.WaitUntil(() => !Singletons.StorageManager.IsUploading);
            Assert.Equal(1, changes);
        }

        // The first phone is gone by now, so this one has to get the picture from the back-end.
        using var second = TestPhone.AsNewUser();
        second.OpenProfileOf(owner);
        second.WaitUntil(() => ShownPicture() is not null);
        second.ShotSize = (1080, 2160);
        using var shot = second.Shot();
        var disc = UiQuery.Find("Picture")!.RectTransform.WorldRect;
        // Halfway up, 8 pixels in from the left edge, lies inside the disc. The corner 2 pixels in
        // lies outside it and must show the white background.
        Assert.Equal(Green, shot.GetPixel((int)disc.X + 8, (int)disc.Center.Y));
        Assert.Equal(new Pixel(255, 255, 255, 255), shot.GetPixel((int)disc.X + 2, (int)disc.Y + 2));
    }

    [Fact]
    public void AColourAndAPhotoBecomeThePictureAndRemovingItBringsBackTheDefault()
    {
        using var phone = TestPhone.AsNewUser();
        OpenPictureChoice(phone);
        phone.Go("ChooseColoredImage", Screens.UserColorPalette);
        phone.Go("lime", Screens.MyProfile);
        phone.WaitUntil(() => ShownPicture() is not null);
        // Kept for comparison: the photo replaces a picture that is already there, so waiting for
        // any picture would end too early.
        var coloured = ShownPicture();

        phone.Tap("EditPicture");
        phone.Tap("PickImageFromCamera");
        phone.Go("Shutter", Screens.UserEditPictureCrop);
        phone.Go("Crop", Screens.MyProfile);
        phone.WaitUntil(() => ShownPicture() is { } shown && shown != coloured);

        phone.Tap("EditPicture");
        phone.Go("RemovePicture", Screens.UserEditPicture);
        phone.Go("CancelPictureSelection", Screens.MyProfile);
        phone.WaitUntil(() => ShownPicture() is null);
        Assert.Equal(0L, TestBackEnd.Shared.Sql($"SELECT COUNT(*) FROM Files WHERE OwnerId = '{phone.Account.UserId}'"));
    }

    /// <summary>
    /// Mia removes her picture and logs out before the back-end answers; Leo logs in and opens his settings. The answer takes
    /// her picture off the phone, and neither asks the back-end anything more under Leo's login nor closes his screen.
    /// </summary>
    [Fact]
    public void ARemovalAnsweredAfterAnotherUserLoggedInLeavesTheirLoginAndScreenAlone()
    {
        // An own back-end, because the test changes and removes the picture of the sample user
        // Mia.
        using var backEnd = new TestBackEnd();
        using var phone = TestPhone.As(TestAccount.Mia, backEnd);
        OpenPictureChoice(phone);
        phone.Go("ChooseColoredImage", Screens.UserColorPalette);
        phone.Go("lime", Screens.MyProfile);
        var storage = Singletons.StorageManager;
        phone.WaitUntil(() => ShownPicture() is not null && !storage.IsUploading);
        var picture = new MvFileInfo(EnumSubFolders.UserImage, TestAccount.Mia.UserId);
        Assert.True(storage.GetFileInfo(picture).Exists);

        // Set up after the upload has finished, so that the answer to the removal is the one held
        // back.
        var network = new MoodyNetwork { Holds = MvConstants.DeleteCurrentProfilePictureUrl };
        phone.Go(nameof(MyProfileScreen.EditPicture), Screens.UserEditPicture);
        phone.Tap(nameof(MyProfileScreen.RemovePicture));
        phone.WaitUntil(() => network.HeldAnswers == 1, "the answer");
        network.DeliverToLeo(phone, meanwhile: () =>
        {
            phone.Go("NavProfile", Screens.MyProfile);
            phone.Go(nameof(MyProfileScreen.NavigateToUserSettings), Screens.UserSettings);
        });
        phone.WaitUntil(() => !storage.GetFileInfo(picture).Exists, "the answer");
        // The checks below are for things that must not happen, so a wrongful request or change of
        // screen gets a second to appear.
        phone.Wait(1);
        Assert.Equal(0, network.Count("/storage/delete/"));
        Assert.Equal(Screens.UserSettings, phone.Screen);
        // The picture and its thumbnail are stored as two kinds of file, and the removal has to
        // take both.
        var kinds = $"{(int)EnumSubFolders.UserImage}, {(int)EnumSubFolders.UserImageThumbnail}";
        Assert.Equal(0L, backEnd.Sql($"SELECT COUNT(*) FROM Files WHERE OwnerId = '{TestAccount.Mia.UserId}' AND Kind IN ({kinds})"));
    }

    [Fact]
    public void TheRoundCropStaysSquareAndBetweenItsLeastSizeAndThePicture()
    {
        using var phone = TestPhone.AsGuest();
        phone.Open(Screens.UserEditPictureCrop, new CropScreenArgs { Image = Painted(100, 100, (_, _) => Red) });

        // The three drags leave sides of 460, 270 and 540. The first moves unequally in x and y
        // and still gives a square, 810 - 350 = 460. The second asks for 600 but stops at the
        // least side, 810 - 540 = 270. The third stops at the picture's right edge, 1080, so the
        // top can reach no more than 350 + 540 = 890.
        DragHandle(phone, "LeftBottom", new Vector2(40, 120));
        Assert.Equal((new Vector2(350), new Vector2(810)), (Frame.OffsetMin, Frame.OffsetMax));
        DragHandle(phone, "LeftTop", new Vector2(600, -600));
        Assert.Equal((new Vector2(540, 350), new Vector2(810, 620)), (Frame.OffsetMin, Frame.OffsetMax));
        DragHandle(phone, "RightTop", new Vector2(200, 800));
        Assert.Equal((new Vector2(540, 350), new Vector2(1080, 890)), (Frame.OffsetMin, Frame.OffsetMax));
    }

    [Fact]
    public void AMarkerPhotoTakenInLandscapeIsTurnedUprightAndTheScreenStays()
    {
        using var phone = TestPhone.AsGuest();
        Texture? cutOut = null;
        var photo = Painted(1080, 2160, (_, y) => y < 700 ? Red : Green);
        phone.Open(Screens.CreatorCropScreen, new CropScreenArgs { Image = photo, Callback = picture => cutOut = picture });
        // Makes the frame 135 wider than high, so that a turned cut-out can be told by its size.
        DragHandle(phone, "RightTop", new Vector2(135, 0));

        phone.Phone.IsLandscape = true;
        phone.Tap("Crop");
        phone.WaitUntil(() => cutOut is not null);

        // The frame is 675 wide and 540 high, and the quarter turn swaps the two. The red part,
        // which lay at low y, now lies on the right.
        Assert.Equal(new Vector2(540, 675), cutOut!.Size);
        Assert.Equal((Green, Red), (cutOut.GetPixel(0, 0), cutOut.GetPixel(539, 0)));
        Assert.Equal(Screens.CreatorCropScreen, phone.Screen);
    }

    /// <summary>
    /// The longer side is held to 1024 and the other follows in proportion: 2000 by 1000 becomes
    /// 1024 by 512, while 1023 by 1023 stays as it is. Rounding may leave equal sides one apart, as
    /// with 1128, and a side never falls to zero: 4000 by 1 would give 0.256 but keeps 1.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 1024, 512)]
    [InlineData(1000, 2000, 512, 1024)]
    [InlineData(1023, 1023, 1023, 1023)]
    [InlineData(1128, 1128, 1023, 1024)]
    [InlineData(4000, 1, 1024, 1)]
    public void ALargeCutOutIsShrunk(int width, int height, int storedWidth, int storedHeight)
    {
        using var stored = Cutting.Finish(new Texture(width, height), turn: false);
        Assert.Equal((storedWidth, storedHeight), (stored.Width, stored.Height));
    }

    /// <summary>
    /// The pixels are listed row by row, so at a width of 2400 index 2401 stands for x = 1 and y =
    /// 1.
    /// </summary>
    private static Texture Painted(int width, int height, Func<int, int, Pixel> colour) =>
        new(width, height, [.. Enumerable.Range(0, width * height).Select(i => colour(i % width, i / width))]);

    private static Sprite? ShownPicture() =>
        UiQuery.Find("Picture")?.Get<PictureSetter>()?.GetTargetImage().Sprite;

    private static void OpenPictureChoice(TestPhone phone)
    {
        phone.Go("NavProfile", Screens.MyProfile);
        phone.Go("EditPicture", Screens.UserEditPicture);
    }

    private static void DragHandle(TestPhone phone, string corner, Vector2 by) =>
        phone.Drag(phone.PointOf(corner), phone.PointOf(corner) + by);
}
