/*
 * Drives a simulated phone through the sheets it lays over an app: permission questions, media
 * picker, camera, sharing, controls, notifications and links. xUnit builds a new instance for each
 * case, so every one starts with its own phone, empty folder and witness. A test usually makes a
 * request whose callback adds to a list, taps controls by their text, waits for the list to grow,
 * then checks the answers. The witness stands in the world as the app behind the sheets and
 * records the focus, touches and back presses that get through to it.
 */
using MV.Engine.Input;
using MV.Engine.Media;
using MV.Engine.Platform;
using MV.Engine.Platform.Gallery;
using MV.Engine.Platform.Push;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Engine.Ui;
using MV.Phone.Sheets;
using MV.Tests.Support;
using SkiaSharp;

namespace MV.Phone.Tests;

public sealed class SheetTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.Blank();
    private readonly TempFolder desktop = new();
    private readonly Witness app = new();

    public SheetTests() => phone.World.Add(new SceneObject("App", app));

    public void Dispose()
    {
        phone.Dispose();
        desktop.Dispose();
    }

    [Fact]
    public void PermissionsAreAskedOneByOneAndEachAnswerIsRemembered()
    {
        var answers = new List<IReadOnlyDictionary<string, bool>>();
        // Both requests are made before anything is tapped. The second asks only for the camera,
        // so the answer given for the first request settles it too, and two taps are enough for
        // two answers.
        phone.Phone.Permissions.Request([Permission.Camera, Permission.ReadStorage, Permission.WriteStorage], answers.Add);
        phone.Phone.Permissions.Request([Permission.Camera], answers.Add);

        phone.WaitForText("take pictures");
        phone.Tap("Allow");
        phone.WaitForText("your photos");
        phone.Tap("Don't allow");
        phone.WaitUntil(() => answers.Count == 2);

        // Three permissions, two taps: the one refusal at "your photos" covers both reading and
        // writing storage.
        Assert.Equal([true, false, false], answers[0].Values);
        Assert.True(answers[1][Permission.Camera]);
        Assert.True(app.HasFocus);
        Assert.Equal(0, app.Touches);

        phone.Restart();
        Assert.True(phone.Phone.Permissions.IsGranted(Permission.Camera));
        Assert.False(phone.Phone.Permissions.IsGranted(Permission.ReadStorage));
        // Nothing is tapped for this request, so the third answer can only come from the refusal
        // kept across the restart.
        phone.Phone.Permissions.Request([Permission.ReadStorage], answers.Add);
        phone.WaitUntil(() => answers.Count == 3);
        Assert.False(answers[2][Permission.ReadStorage]);
        Assert.Equal(0, app.Touches);

        phone.Phone.Device.OpenAppSettings();
        // The tap switches off the permission granted above, so the settings can take back an
        // earlier answer.
        phone.Tap("Camera");
        Assert.False(phone.Phone.Permissions.IsGranted(Permission.Camera));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(14)]
    public void TheControlsKeepWithinTheScreenAndTheirPaddingBelowTheLastPicture(int photos)
    {
        using var photo = ReferencePicture.Whale.Paint(64);
        var tracking = phone.World.Services.Get<ITracking>();
        // With 0 photos the range is empty and only the built-in reference pictures are listed.
        // The added ones share a single texture, which has to live until the test ends.
        phone.Run(() => Enumerable.Range(1, photos)
            .ToList()
            .ForEach(number => tracking.AddPicture(new ReferencePicture($"photo-{number}", $"Photo {number}", 1, photo))));
        phone.Run(phone.Phone.ToggleControls);
        phone.WaitForText("Phone controls");
        phone.Wait(1);

        var card = UiQuery.Find("Card")!.RectTransform.WorldRect;
        Assert.True(card.Top <= Canvas.Screen.Top, $"The sheet {card} keeps within the screen.");
        string[] titles = [.. ReferencePicture.All.Select(picture => picture.Title), .. Enumerable.Range(1, photos).Select(number => $"Photo {number}")];
        Assert.All(titles, title => Assert.True(phone.CanTap(title), title));
        // Y grows upwards, so the smallest Y is the bottom edge of the lowest picture. Subtracting
        // the bottom edge of the card leaves the padding beneath it.
        var lowest = titles.Min(title => UiQuery.Find(title)!.RectTransform.WorldRect.Y);
        Assert.Equal(SystemLook.Margin, lowest - card.Y, tolerance: 1);
    }

    [Fact]
    public void BackClosesTheSheetWithoutReachingTheAppAndAnswersOnce()
    {
        var answers = Pick(MediaKinds.Pictures);
        phone.WaitForText("Nothing here yet");
        Assert.False(app.HasFocus);

        phone.Back();
        // A tap after the sheet has closed must not bring a second answer: the list below has to
        // hold exactly one null, which is how a cancelled pick is reported.
        phone.Tap(new Vector2(540, 2100));
        phone.Wait(1);

        Assert.Equal([null], answers);
        Assert.Equal(0, app.Backs);
        Assert.True(app.HasFocus);
    }

    [Fact]
    public void ASavedPictureIsOfferedAndComesBackAsACopyWithinTheLimit()
    {
        Assert.True(phone.Answer<bool>(saved => phone.Phone.CameraRoll.SavePicture(Png(2000, 1000), "moravel", saved)));
        // Neither bytes that are no picture nor a name that leads out of the folder may be saved,
        // which is why a single file is found below.
        Assert.False(phone.Answer<bool>(saved => phone.Phone.CameraRoll.SavePicture([1, 2, 3], "moravel", saved)));
        Assert.False(phone.Answer<bool>(saved => phone.Phone.CameraRoll.SavePicture(Png(8, 8), "../out", saved)));
        var original = Assert.Single(phone.Phone.CameraRoll.Files);

        var answers = Pick(MediaKinds.Pictures);
        phone.Tap(Path.GetFileNameWithoutExtension(original));
        phone.WaitUntil(() => answers.Count > 0);

        using var picture = Texture.Decode(File.ReadAllBytes(answers[0]!.Path))!;
        // The limit of 512 set in Pick applies to the longer side: 2000 x 1000 is scaled by 0.256
        // to 512 x 256.
        Assert.Equal((512, 256), (picture.Width, picture.Height));
        Assert.NotEqual(original, answers[0]!.Path);
    }

    [Fact]
    public void ADroppedVideoIsPickedWithItsPreviewOnlyWhereVideosAreAskedFor()
    {
        File.WriteAllBytes(desktop["clip.mp4"], TestVideo.Bytes);
        var pictures = Pick(MediaKinds.Pictures);
        // The picker accepts the file into the gallery but gives no answer, as videos were not
        // asked for. Going back then closes it, so that the next pick starts anew.
        phone.Phone.DropFile(desktop["clip.mp4"]);
        phone.WaitForText("Added to the gallery");
        Assert.Empty(pictures);
        phone.Back();

        var videos = Pick(MediaKinds.Pictures | MediaKinds.Videos);
        // Here the drop itself is the choice: the answer comes without a tap.
        phone.Phone.DropFile(desktop["clip.mp4"]);
        phone.WaitUntil(() => videos.Count > 0);

        Assert.Equal(TestVideo.Bytes, File.ReadAllBytes(videos[0]!.Path));
        using var preview = Texture.Decode(File.ReadAllBytes(videos[0]!.PreviewPath));
        Assert.NotNull(preview);
    }

    [Theory]
    [InlineData("damaged.png")]
    [InlineData("damaged.mp4")]
    public void ADamagedFileIsAFailureThatTheUserIsToldOf(string name)
    {
        // 40 bytes hold the 8 of the PNG signature, the 25 of the header chunk and 7 of what
        // follows, so the size can be read but the picture cannot. Under the .mp4 name the same
        // bytes are no video at all.
        File.WriteAllBytes(desktop[name], Png(64, 64)[..40]);
        var answers = Pick(MediaKinds.Pictures | MediaKinds.Videos);

        phone.Phone.DropFile(desktop[name]);
        phone.WaitForText("cannot be opened");

        Assert.Equal([null], answers);
    }

    [Fact]
    public void TheCameraPhotographsAndFilmsThePlace()
    {
        var answers = new List<PickedMedia?>();
        var camera = phone.World.Services.Get<IMediaPicker>();

        camera.TakePicture(sizeLimit: 400, answers.Add);
        phone.Tap("Shutter");
        phone.WaitUntil(() => answers.Count == 1);
        using var photo = Texture.Decode(File.ReadAllBytes(answers[0]!.Path))!;
        Assert.Equal((300, 400), (photo.Width, photo.Height));
        // A blank or evenly filled photo would have the right size too; the number of different
        // colours tells them apart.
        Assert.True(photo.GetPixels().Distinct().Count() > 100, "The photo shows nothing.");

        camera.TakeVideo(sizeLimit: 400, answers.Add);
        // The first tap starts the recording and the second ends it, so the wait between them sets
        // the length checked below.
        phone.Tap("Shutter");
        phone.Wait(1);
        phone.Tap("Shutter");
        phone.WaitUntil(() => answers.Count == 2);
        Assert.InRange(phone.Await(VideoFile.ProbeAsync(answers[1]!.Path)).Value!.Seconds, 0.9, 1.5);
        using var firstFrame = Texture.Decode(File.ReadAllBytes(answers[1]!.PreviewPath))!;
        // Compares the blue of one spot, in the middle column and five rows from the last, in the
        // film and the photo. The tolerance leaves room for what video coding changes.
        Assert.InRange(firstFrame.GetPixel(150, 395).B - photo.GetPixel(150, 395).B, -25, 25);
    }

    [Fact]
    public void SharingCopiesTheTextOrSavesTheFileWithoutReplacingAnother()
    {
        File.WriteAllBytes(desktop["shot.png"], Png(40, 80));
        var intent = new ShareIntent { Text = "Look at this", FilePath = desktop["shot.png"] };

        phone.Phone.Sharing.Share(intent);
        phone.Tap("CopyText");
        Assert.Equal("Look at this", phone.Phone.Input.Clipboard.Text);

        // The order matters: the first round takes the name "shot.png", so the second must find a
        // free one.
        foreach (var name in (string[])["shot.png", "shot (2).png"])
        {
            phone.Phone.Sharing.Share(intent);
            phone.Tap("SaveToFolder");
            phone.WaitForText($"Saved as {Path.Combine(phone.Phone.Folder.Shared, name)}");
        }
    }

    [Fact]
    public void APushForAnAppInTheBackgroundWaitsAsANotificationUntilItIsTapped()
    {
        var received = new List<PushMessage>();
        phone.Phone.Push.MessageReceived += received.Add;
        phone.Phone.IsAppInFront = false;

        phone.Phone.Push.Receive(new PushMessage(Data: null, "Mia", "sent you a scene"));
        phone.WaitForText("sent you a scene");
        // The notification is already visible, yet the app has heard nothing; the message is
        // handed over only by the tap.
        Assert.Empty(received);

        phone.Tap("Notification");
        phone.WaitUntil(() => received.Count > 0);
        Assert.True(received[0].OpenedApp);
        Assert.True(app.HasFocus);
        Assert.Empty(phone.Phone.Notifications.Shown);
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("mailto:support@moravel.test?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("not an address", false)]
    public void OnlyWebAndMailAddressesAreOpened(string address, bool opens)
    {
        Assert.Equal(opens, phone.Phone.Device.OpenAddress(address));
        // A refused address must not be recorded as opened either.
        Assert.Equal(opens ? 1 : 0, phone.Phone.Device.OpenedAddresses.Count);
    }

    [Theory]
    [InlineData("printf '%s' \"$1\" > \"$0.opened\"", "Opened on your desktop", false)]
    [InlineData("exit 3", "Link copied", true)]
    [InlineData(null, "Link copied", true)]
    public void ALinkOpensWithTheDesktopsOpenerAndIsCopiedOnlyWhereThereIsNone(string? script, string note, bool isCopied)
    {
        // An address that a shell would take apart: the opener gets it whole, as its one argument.
        const string link = "https://example.org/terms?a=1&b=$(touch%20x);c";
        var opener = Path.Join(desktop.Path, "opener");
        // Without a script no file is written, so the opener set below names a program that does
        // not exist. A script that exits with 3 does run, but its failure must lead to the same
        // copied link.
        if (script is not null && !OperatingSystem.IsWindows())
        {
            File.WriteAllText(opener, $"#!/bin/sh\n{script}\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        phone.Phone.LinkOpener = opener;
        phone.Phone.Device.OpenAddress(link);
        phone.WaitForText(note);
        if (script is not null && !isCopied)
        {
            // The opener is a process of its own, and its shell creates the file before printf
            // fills it, so existence alone would allow an empty read.
            phone.WaitUntil(() => File.Exists(opener + ".opened") && File.ReadAllText(opener + ".opened").Length > 0);
            Assert.Equal(new Uri(link).AbsoluteUri, File.ReadAllText(opener + ".opened"));
        }

        Assert.Equal(isCopied ? new Uri(link).AbsoluteUri : "", phone.Phone.Input.Clipboard.Text);
    }

    [Fact]
    public void ALinkWithoutADesktopIsCopiedAsTypedAndShownAsRead()
    {
        const string link = "mailto:support@moravel.test?subject=Feedback%20on%20it&body=Hello%20team%2C";
        phone.Phone.Device.OpenAddress(link);

        // The note shows the escapes decoded, %20 as a space and %2C as a comma, while the
        // clipboard keeps them so that the link still works when pasted.
        phone.WaitForText("subject=Feedback on it&body=Hello team,");
        Assert.Equal(link, phone.Phone.Input.Clipboard.Text);
    }

    private static byte[] Png(int width, int height)
    {
        using var picture = Texture.Paint(width, height, canvas => canvas.Clear(SKColors.Teal));
        return picture.EncodePng();
    }

    /// <summary>
    /// The list is returned at once and filled later by the callback, so callers wait for its
    /// count. A null entry means that nothing was picked.
    /// </summary>
    private List<PickedMedia?> Pick(MediaKinds kinds)
    {
        var answers = new List<PickedMedia?>();
        phone.World.Services.Get<IMediaPicker>().Pick(kinds, sizeLimit: 512, answers.Add);
        return answers;
    }

    private sealed class Witness : Component
    {
        /// <summary>
        /// Starts as true and changes only when OnFocus is called.
        /// </summary>
        public bool HasFocus { get; private set; } = true;

        public int Touches { get; private set; }

        public int Backs { get; private set; }

        protected override void OnFocus(bool focused) => HasFocus = focused;

        protected override void OnFrame()
        {
            // Adds up the touches of each frame, so one finger held for three frames counts as 3.
            // Zero is the figure to test for, not a number of taps.
            Touches += UserInput.Current.Touches.Count;
            Backs += UserInput.Current.BackPressed ? 1 : 0;
        }
    }
}
