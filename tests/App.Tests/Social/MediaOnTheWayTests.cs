/*
 * Checks what sender and receiver see of a capture while its files are slow, stuck or impossible
 * to store. The constructor puts a proxy between the phone and a back-end of its own, and leaves
 * Mia logged in after Leo's chat has started once. The tests slow or cut the transfers through the
 * proxy's Choose and ThrottledPause, then wait for the bubbles to follow. The helpers at the end
 * look the bubbles up anew on each call, so a wait sees the current one or null.
 */
using System.Security.Cryptography;
using MV.Core;
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Models.Storage;
using MV.Shell;
using MV.Social.Chat.Bubbles;
using MV.Social.Sharing.Recordings;
using MV.Storage;
using MV.Storage.Media.Recording;
using MV.Tests.Support;
using static MV.App.Tests.Ar.Cameras.CameraUse;

namespace MV.App.Tests.Social;

/// <summary>Mia sends Leo a capture from the same phone, which Leo then uses.</summary>
public sealed class MediaOnTheWayTests : IDisposable
{
    private readonly TestBackEnd backEnd = new();
    private readonly FaultyProxy link;
    private readonly TestPhone phone;

    public MediaOnTheWayTests()
    {
        // The proxy is added before the phone is made from the same back-end, so that the phone's
        // requests pass through it.
        link = backEnd.AddProxy();
        phone = TestPhone.As(TestAccount.Leo, backEnd);
        // Copies the current settings and changes only the patience, so that a stalled request is
        // given up after two seconds.
        phone.World.Services.Add(DeploymentSettings.Current with { RequestPatience = TimeSpan.FromSeconds(2) });
        phone.WaitForChatStartUp();
        phone.LogIn(TestAccount.Mia);
        phone.WaitForChatStartUp();
    }

    private static StorageManager Store => Singletons.StorageManager;

    /// <summary>
    /// Only the path, without scheme and host, because the proxy's Choose is given paths to
    /// compare.
    /// </summary>
    private static string PostRoute => new Uri(MvConstants.StoragePostFile).AbsolutePath;

    public void Dispose()
    {
        // The phone goes first, as it may still be talking to the back-end.
        phone.Dispose();
        backEnd.Dispose();
    }

    [Fact]
    public void TheSendersBubbleTellsHowFarItsFilesHaveComeAndWhyTheyWait()
    {
        // Three megabytes, at some 300 kB a second.
        var video = Path.Join(phone.DataFolder, "take.mp4");
        // 3 << 20 is 3,145,728 bytes, about ten seconds at that speed, which leaves time to see a
        // percentage between the ends. Random bytes also keep compression from shortening the
        // transfer.
        File.WriteAllBytes(video, RandomNumberGenerator.GetBytes(3 << 20));
        link.ThrottledPause = TimeSpan.FromMilliseconds(100);
        // Slows the uploads alone; the chat and everything else keep their speed.
        link.Choose = path => path.StartsWith(PostRoute) ? Fault.Throttled : Fault.None;
        SendToLeo(video);

        phone.OpenChat(phone.Find(TestAccount.Leo));
        phone.WaitUntil(() => Caption() is { } text && text.EndsWith(" % sent") && Percent(text) is > 0 and < 100);

        // The link stops carrying anything, and the watchdog gives up on the transfer.
        link.FailAll(Fault.Silent);
        // A transfer already throttled would otherwise go on piece by piece; an hour's pause far
        // outlasts the two seconds of patience.
        link.ThrottledPause = TimeSpan.FromHours(1);
        phone.WaitUntil(() => Caption() == "No network yet");

        link.ThrottledPause = TimeSpan.Zero;
        link.Heal();
        // The pattern needs the bubble itself, so one that has vanished does not count as
        // finished.
        phone.WaitUntil(() => Bubble("VideoBubble") is { Upload.Shown.Active: false }, "the end");
        Assert.False(Store.IsUploading);
    }

    [Fact]
    public void TheSendersSceneTellsHowFarItsPicturesHaveCome()
    {
        link.ThrottledPause = TimeSpan.FromMilliseconds(500);
        link.Choose = path => path.StartsWith(PostRoute) ? Fault.Throttled : Fault.None;
        phone.StartCreating();
        phone.Place("AddCustomContent", "PickGalleryImage", "Panorama");
        phone.Tap("PushCreatorViewer");
        phone.SendTo(TestAccount.Leo);
        phone.WaitForScreen(Screens.Feed);

        phone.OpenChat(phone.Find(TestAccount.Leo));
        // Progress and hint exclude each other: the hint is hidden while the pictures upload and
        // returns when the label goes.
        phone.WaitUntil(() => Scene() is { Upload.Label.Object.Active: true, Hint.Object.Active: false } scene
            && scene.Upload.Label.Value.EndsWith(" % sent"));

        // The route stays throttled, but without a pause between pieces the upload runs through.
        link.ThrottledPause = TimeSpan.Zero;
        phone.WaitUntil(() => Scene() is { Upload.Label.Object.Active: false, Hint.Object.Active: true }, "the end");
    }

    [Fact]
    public void APictureThatCouldNotBeStoredComesByItselfOnceThereIsRoom()
    {
        SendToLeo(video: null);
        phone.OpenChat(phone.Find(TestAccount.Leo));
        phone.WaitUntilSent();
        // A sent message is not enough, since its files upload separately. Clearing the phone
        // before they are done would leave Leo nothing to fetch.
        phone.WaitUntil(() => !Store.IsUploading && Store.WaitingUploads == 0 && Bubble("ImageBubble") is { Upload.Shown.Active: false });

        // Leo's phone has no copy of its own, and no room for one: its folder cannot be made.
        phone.Run(() => Store.ClearLocalFiles(null, ["PersistantSettings"]));
        phone.LogIn(TestAccount.Leo);
        var folder = Path.Join(Store.LocalPath, nameof(EnumSubFolders.EncryptedScreenshot));
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        // An empty file takes the folder's name, and no directory can be created where a file
        // stands.
        File.WriteAllBytes(folder, []);
        phone.OpenChat(phone.Find(TestAccount.Mia));
        // The loading icon must be gone as well, so that a bubble still trying does not pass as
        // failed.
        phone.WaitUntil(() => Bubble("ImageBubble") is { MissingMark.Active: true, LoadingIcon.Active: false }, "the failure");

        File.Delete(folder);
        // Nothing is tapped after the file is gone, so the bubble has to try again on its own.
        phone.WaitUntil(() => Bubble("ImageBubble") is { PreviewImage.Sprite: not null, MissingMark.Active: false }, "the picture");
    }

    /// <summary>
    /// Opens the recording screen with a ready-made capture, so no camera is needed. Without a
    /// video it is sent as a picture. It returns once the feed shows, when uploads may still be
    /// running.
    /// </summary>
    private void SendToLeo(string? video)
    {
        var capture = new RecordingBehaviour.VideoCaptureResult(video, new Texture(400, 800), 0, DeviceOrientation.Portrait);
        phone.Open(Screens.Recording, new RecordingScreenArgs(null, capture, true, true, true, true, false, null));
        phone.Tap(nameof(RecordingScreen.ShareInApp));
        phone.Tap("Leo");
        phone.Tap("FinishSeletion");
        phone.WaitForScreen(Screens.Feed);
    }

    private static MediaBubble? Bubble(string name) => UiQuery.Find(name)?.Get<MediaBubble>();

    private static SceneBubble? Scene() => UiQuery.Find("SceneBubble")?.Get<SceneBubble>();

    /// <summary>
    /// Null while the caption is hidden too, so a text left in a hidden label is not read.
    /// </summary>
    private static string? Caption() => Bubble("VideoBubble")?.Upload is { Shown.Active: true } caption ? caption.Label.Value : null;

    /// <summary>
    /// "42 % sent" splits at the spaces and gives 42. Other texts such as "No network yet" would
    /// throw, so callers check the ending first.
    /// </summary>
    private static int Percent(string caption) => int.Parse(caption.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
}
