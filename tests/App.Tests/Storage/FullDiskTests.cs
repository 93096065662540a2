/*
 * Runs the app with its data on a small disk and checks what happens when that disk is full: the
 * user is told, the app stays where it was or goes on logged in, and the same action works after
 * space is freed. Each test first brings the app to the state it needs, then calls Fill, tries the
 * action, calls Free and tries again.
 */
using MV.App.Tests.Users;
using MV.Core;
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Shell;
using MV.Social.Sharing.Recordings;
using MV.Storage.Media.Recording;
using MV.Tests.Support;
using MV.Users.Settings;

namespace MV.App.Tests.Storage;

/// <summary>A phone whose storage, a small disk of its own, fills up to the last byte and is freed again.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly SmallDisk disk = new();
    private readonly TestPhone phone;

    public FullDiskTests() => phone = TestPhone.As(TestBackEnd.Shared.NewAccount(), home: disk.NewFolder());

    /// <summary>
    /// The phone goes first, as its files lie on the disk.
    /// </summary>
    public void Dispose()
    {
        phone.Dispose();
        disk.Dispose();
    }

    [Fact]
    public void SavingSendingAndLoadingSayThatTheStorageIsFullAndWorkOnceItIsFreed()
    {
        var post = new ForwardShareData(phone.WaitForPost().SharedFile!).GetFileInfo();
        // Local copies are cleared so that the post's file has to be downloaded, and therefore
        // stored, when it is asked for below.
        phone.Run(() => Singletons.StorageManager.ClearLocalFiles(null, ["PersistantSettings"]));
        var capture = new RecordingBehaviour.VideoCaptureResult(null, new Texture(400, 800), 0, DeviceOrientation.Portrait);
        // The screen is opened before the disk fills, so that only saving, sending and loading
        // meet the shortage.
        phone.Open(Screens.Recording, new RecordingScreenArgs(null, capture, true, true, true, true, false, null));
        disk.Fill();

        phone.Tap(nameof(RecordingScreen.SaveLocally));
        phone.WaitForText("Your phone’s storage is full, so that could not be saved to your gallery.");
        Send();
        phone.WaitForText("Not sent: your phone’s storage is full. Free some space, then try again.");
        // Staying on this screen keeps the capture at hand for the second try.
        Assert.Equal(Screens.Recording, phone.Screen);
        Assert.Null(phone.Answer<MvFile?>(done => Singletons.StorageManager.GetFileQueuedMultiplexed(post, done)));
        phone.WaitForText("storage is full, so pictures and videos cannot be loaded");

        disk.Free();
        phone.Tap(nameof(RecordingScreen.ShareInApp));
        phone.Tap("FinishSeletion");
        phone.WaitForScreen(Screens.Feed);
        // The address that gave null on the full disk must now give the file, so a failure may not
        // be remembered.
        Assert.NotNull(phone.Answer<MvFile?>(done => Singletons.StorageManager.GetFileQueuedMultiplexed(post, done)));
    }

    [Fact]
    public void StartOnAFullDiskGoesOnLoggedInAndSaysThatTheLoginCannotBeKept()
    {
        // The disk fills while the app is off, so start-up itself is the first to find no space.
        phone.Restart(whileOff: disk.Fill);

        phone.WaitForStartUp();
        phone.WaitForText("Your phone’s storage is full, so your login could not be kept. Free some space");
        Assert.Equal(phone.Account.UserId, LoggedIn());

        // A further restart with free space shows that the failed write did not cost the user the
        // login.
        disk.Free();
        phone.Restart();
        phone.WaitForStartUp();
        Assert.Equal(phone.Account.UserId, LoggedIn());
    }

    [Fact]
    public void APictureOrAScreenshotThatCannotBeKeptForSendingSaysSoAndStaysToBeSentAgain()
    {
        phone.Go("NavProfile", Screens.MyProfile);
        phone.Go("EditPicture", Screens.UserEditPicture);
        phone.Go("ChooseColoredImage", Screens.UserColorPalette);
        disk.Fill();
        phone.Tap("lime");
        phone.WaitForText("Your phone’s storage is full, so your new picture could not be kept for sending.");
        Assert.Equal(Screens.UserColorPalette, phone.Screen);

        // Opened on top of the colour palette, which is why a successful send further down leads
        // back there and the colour can be tapped again.
        phone.Open(Screens.BugReport, new BugReportScreenArgs { ScreenShot = new Texture(400, 800) });
        phone.Tap(nameof(BugReportScreen.Send));
        phone.WaitForText("Your phone’s storage is full, so the screenshot could not be kept for sending.");
        Assert.Equal(Screens.BugReport, phone.Screen);
        // A screenshot that could not be kept must not leave an upload running.
        Assert.False(Singletons.StorageManager.IsUploading);

        disk.Free();
        phone.Go(nameof(BugReportScreen.Send), Screens.UserColorPalette);
        phone.Go("lime", Screens.MyProfile);
        // Uploads go on after the screens have closed, so the count is awaited and not read once.
        phone.WaitUntil(() => StoredOnBackEnd() == 3, "the picture, its thumbnail and the screenshot");
    }

    [Fact]
    public void ASwitchOfTheBackEndThatCannotBeKeptSaysSoAndLeavesTheAppAsItWas()
    {
        phone.WaitForStartUp();
        var before = MvConstants.Instance.TargetSystem;
        disk.Fill();
        phone.Run(Singletons.GameManager.SwitchTargetPlatform);
        phone.WaitForText("Your phone’s storage is full, so the switch could not be kept.");
        // A successful switch quits the app, so still running, with the old target and the same
        // user, means that nothing was changed.
        Assert.False(phone.Phone.Device.HasQuit);
        Assert.Equal(before, MvConstants.Instance.TargetSystem);
        Assert.Equal(phone.Account.UserId, LoggedIn());

        disk.Free();
        phone.Run(Singletons.GameManager.SwitchTargetPlatform);
        Assert.True(phone.Phone.Device.HasQuit);
    }

    /// <summary>
    /// Counts only files owned by this test's account, so other accounts on the shared back-end do
    /// not matter.
    /// </summary>
    private long StoredOnBackEnd() =>
        (long)TestBackEnd.Shared.Sql($"SELECT COUNT(*) FROM Files WHERE OwnerId = '{phone.Account.UserId}'")!;

    /// <summary>
    /// Gives null when nobody is logged in, which makes the comparison with the account's id fail
    /// instead of throwing here.
    /// </summary>
    private string? LoggedIn()
    {
        string? user = null;
        phone.Run(() => user = Singletons.AuthenticationManager.GetCurrentUser()?.UserId);
        return user;
    }

    /// <summary>The picker remembers the choice to post publicly.</summary>
    private void Send()
    {
        phone.Tap(nameof(RecordingScreen.ShareInApp));
        phone.Tap("PublicItem");
        phone.Tap("FinishSeletion");
    }
}
