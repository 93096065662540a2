/*
 * Lists the gallery's pictures of the video player and of a screenshot about to be shared. Each
 * exhibit pairs a name with a deed that is run later on a phone. Play serves the clips that load,
 * while the failed state opens its file directly and waits for the error mark.
 */
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Storage.Media.Screenshot;
using MV.Storage.Media.Video;

namespace MV.Gallery.Chapters;

internal sealed class MediaChapter : Chapter
{
    public override IEnumerable<Exhibit> Exhibits =>
    [
        new(Screens.PlayVideo, phone => Play(phone, "Lift-off.mp4", DeviceOrientation.Portrait)),
        new($"{Screens.PlayVideo}.wide", phone => Play(phone, "Sailing.mp4", DeviceOrientation.Portrait)),
        new($"{Screens.PlayVideo}.landscape", phone => Play(phone, "Sailing.mp4", DeviceOrientation.LandscapeLeft)),
        new($"{Screens.PlayVideo}.failed", phone =>
        {
            phone.Open(Screens.PlayVideo, Path.Combine(phone.DataFolder, "missing.mp4"));
            phone.WaitUntil(() => Screen.ErrorMark.Active);
        }),
        new(Screens.ScreenshotSharePreview, phone => phone.Run(() =>
            new TakeScreenShot { Mode = ScreenshotMode.Share }.Next(Texture.Decode(File.ReadAllBytes(InAlbum("Sunset.jpg")))!))),
    ];

    /// <summary>
    /// Casts whatever is on top of the stack, so it holds only once the video screen has opened.
    /// </summary>
    private static PlayVideoScreen Screen => (PlayVideoScreen)Singletons.GetScreenManager().Top!;

    private static string InAlbum(string name) => Path.Combine(Launcher.Hosting.SamplePackCache.Folder, "album", name);

    private static void Play(TestPhone phone, string clip, DeviceOrientation orientation)
    {
        phone.Phone.Device.Orientation = orientation;
        phone.Open(Screens.PlayVideo, InAlbum(clip));
        // Playback must be past two seconds before the tap, so the picture shows a frame from
        // within the clip.
        phone.WaitUntil(() => Screen.MvVidPlayer.VideoManager.Seconds > 2);
        phone.Tap("ToggleState");
    }
}
