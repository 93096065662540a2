/*
 * Checks the bridge through which the app asks for permissions, picks photos and videos, takes
 * pictures and shares, with a simulated phone showing the dialogs. A request is started on the
 * phone and answers through a callback, so the tests wait for the answer before they go on. Where
 * answers are collected in a list, it shows their order and that none came twice. Two bridges
 * without a phone are called directly, since they answer at once or not at all.
 */
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Storage;
using MV.Storage.Device;
using MV.Tests.Support;

namespace MV.App.Tests.Storage;

public class NativeBridgeTests : FileStoreFixture
{
    private static NativeManagerBase Bridge => NativeManager.Instance;

    /// <summary>
    /// Loads the saved list on each access, so it shows what the bridge has written and not a copy
    /// from before.
    /// </summary>
    private static List<string> Remembered => StorageUtilities.LoadJson<List<string>>("GrantedPermissions")!;

    [Fact]
    public void APermissionIsAskedForOnceAndEveryChangeIsRemembered()
    {
        // Puts the permission back to never having been asked for; otherwise no dialog would come
        // up to be denied.
        Phone.Phone.Permissions.Forget(Permission.Microphone);
        Assert.False(Bridge.CheckMicrophonePermission());
        Assert.DoesNotContain(Permission.Microphone, Remembered);

        List<bool> answers = [];
        Phone.Run(() => Bridge.RequestMicrophonePermission(answers.Add));
        Phone.Tap("Deny");
        Phone.WaitUntil(() => answers.Count == 1);

        // Refused once, it is not asked for again, until the user allows it in the system's settings.
        Phone.Run(() => Bridge.RequestMicrophonePermission(answers.Add));
        Phone.WaitUntil(() => answers.Count == 2);
        Assert.False(Phone.CanTap("Deny"));
        Phone.Phone.Permissions.Set(true, Permission.Microphone);
        // Called without Phone.Run and without a wait: once the permission is granted, the answer
        // must come before the call returns.
        Bridge.RequestMicrophonePermission(answers.Add);
        Assert.Equal([false, false, true], answers);
        // The permission was checked and requested several times, yet it may stand in the list
        // just once.
        Assert.Single(Remembered, Permission.Microphone);
    }

    [Fact]
    public void APickAnswersOnceWhetherItIsRefusedCancelledOrMade()
    {
        Phone.Phone.Permissions.Forget(Permission.ReadStorage, Permission.WriteStorage);
        List<(bool, int?)> answers = [];
        // Keeps the width in place of the picture, so a missing picture is recorded as null and
        // the answers compare as plain values.
        Action<bool, Texture?> record = (success, picture) => answers.Add((success, picture?.Width));

        Phone.Run(() => Bridge.PickGalleryImage(record));
        Phone.Tap("Deny");
        Phone.WaitUntil(() => answers.Count == 1);

        // The refusal above would otherwise be remembered, and "Allow" would never be offered.
        Phone.Phone.Permissions.Forget(Permission.ReadStorage, Permission.WriteStorage);
        Phone.Run(() => Bridge.PickGalleryImage(record));
        Phone.Tap("Allow");
        Phone.WaitForText("Choose a photo");
        // Leaving the chooser must answer like a refusal, with false and no picture, and not leave
        // the caller waiting.
        Phone.Back();
        Phone.WaitUntil(() => answers.Count == 2);

        using var folder = new TempFolder();
        var photo = Path.Join(folder.Path, "wide.png");
        // Twice as wide as the limit for gallery pictures, so 1024 has to come back as 512.
        File.WriteAllBytes(photo, Png(1024, 200));
        Phone.Run(() => Bridge.PickGalleryImage(record));
        Phone.WaitForText("Choose a photo");
        Phone.Run(() => Phone.Phone.DropFile(photo));
        Phone.WaitUntil(() => answers.Count == 3);

        Assert.Equal([(false, null), (false, null), (true, 512)], answers);
    }

    [Fact]
    public void APickedVideoComesWithItsPreviewAndItsFile()
    {
        using var folder = new TempFolder();
        (MediaType Type, Texture? Preview, string? Path)? picked = null;

        Phone.Run(() => Bridge.PickVideo((_, type, preview, path) => picked = (type, preview, path)));
        // Lets the chooser open first, as the dropped file is meant for it.
        Phone.Wait(1);
        Phone.Run(() => Phone.Phone.DropFile(TestVideo.SaveAs(Path.Join(folder.Path, "clip.mp4"))));
        Phone.WaitUntil(() => picked is not null);

        Assert.True(picked is (MediaType.Video, not null, _));
        // Compares the contents and not the paths, so the bridge is free to hand over a copy.
        Assert.Equal(TestVideo.Bytes, File.ReadAllBytes(picked.Value.Path!));
    }

    [Fact]
    public void TheCameraGivesAPictureWithinTheSizeLimit()
    {
        Texture? photo = null;

        Phone.Run(() => Bridge.TakePicture((_, picture) => photo = picture));
        Phone.Tap("Shutter");
        Phone.WaitUntil(() => photo is not null);

        // The longer side is measured, so the limit holds for upright and sideways photos alike.
        Assert.Equal(1024, Math.Max(photo!.Width, photo.Height));
    }

    /// <summary>
    /// With samples the bridge stays silent on microphone and sharing. The other one stays silent
    /// on the camera, gives null for pictures, and reports videos with the type Image.
    /// </summary>
    [Theory]
    [InlineData(true, "camera picture picture Video Video")]
    [InlineData(false, "microphone storage nothing nothing Image Image")]
    public void TheBridgesWithoutAPhoneAnswerAtOnceOrNever(bool withSamples, string answers)
    {
        using var sample = new Texture(1, 1);
        NativeManagerBase bridge = withSamples ? new EditorNativeManager(sample, "sample.mp4") : new WebGlNativeManager();
        List<string> heard = [];

        bridge.RequestCameraPermission(_ => heard.Add("camera"));
        bridge.RequestMicrophonePermission(_ => heard.Add("microphone"));
        bridge.RequestSharePermission(_ => heard.Add("storage"));
        bridge.TakePicture(Picture);
        bridge.PickGalleryImage(Picture);
        bridge.TakeVideo(Video);
        bridge.PickVideo(Video);

        // Nothing is awaited before this line, so an answer that came later would be missing from
        // the list.
        Assert.Equal(answers, string.Join(' ', heard));

        void Picture(bool success, Texture? picture) => heard.Add(picture is null ? "nothing" : "picture");
        void Video(bool success, MediaType type, Texture? preview, string? path) => heard.Add($"{type}");
    }

    [Fact]
    public void TheInvitationNamesTheUser()
    {
        Phone.Run(() => Bridge.ShareInvitation("anna"));

        // The space before the name makes sure that it stands as a word of its own at the end of
        // the text.
        Assert.EndsWith(" anna", Phone.Phone.Sharing.Latest!.Text);
    }
}
