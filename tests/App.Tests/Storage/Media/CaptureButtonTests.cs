/*
 * Drives the capture button on a guest phone with taps, holds and drags, and checks the stills and
 * videos that it reports. Show builds the button, puts it on a page and adds its reports to the
 * results list, so a test makes a gesture and then waits for the list to grow. The camera clears
 * to pure green, which lets AssertOnlyTheCameraShows notice interface pixels in a picture.
 * Finished videos are probed or decoded to compare their size, length and sound with the settings.
 */
using MV.Core;
using MV.Engine.Audio;
using MV.Engine.Media;
using MV.Engine.Media.Codec;
using MV.Engine.Rendering;
using MV.Shell;
using MV.Storage.Media.Recording;
using MV.Storage.Media.Recording.Older;
using MV.Tests.Support;

namespace MV.App.Tests.Storage.Media;

public sealed class CaptureButtonTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.AsGuest();
    private readonly List<RecordingBehaviour.VideoCaptureResult> results = [];
    private readonly Camera camera = new() { ClearColor = new Color(0, 1, 0), Depth = 10 };

    /// <summary>
    /// Reads the disk anew on each access, so a wait can poll it. The pattern is open at the end
    /// and matches unfinished files too, whatever their extension.
    /// </summary>
    private string[] Recordings => Directory.GetFiles(phone.DataFolder, "recording_*", SearchOption.AllDirectories);

    public void Dispose() => phone.Dispose();

    [Fact]
    public void ATapGivesAStillWithoutTheInterface()
    {
        Show(RecordingModes.ScreenshotAndScreenvideo);
        // A press that slides off the button must not count as a tap; the second of waiting gives
        // a wrong result time to arrive.
        phone.Drag(phone.PointOf("Capture"), new Vector2(100, 100), seconds: 0.1);
        phone.Wait(1);
        Assert.Empty(results);

        phone.Tap("Capture");
        phone.WaitUntil(() => results.Count == 1);

        var (path, still, length, _) = results[0];
        Assert.Equal((null, 0, 1080, 2160), (path, length, still!.Width, still.Height));
        AssertOnlyTheCameraShows(still);
        Assert.True(phone.CanTap("Capture"));
    }

    [Fact]
    public void AHoldGivesAVideoOfTheSettingsSizeAndRateWithWhatIsHeard()
    {
        Show(RecordingModes.ScreenshotAndScreenvideo);
        // One second of a sine at half amplitude, 8000 samples at 8000 per second, which the
        // source then loops.
        var hum = AudioClip.FromSamples([.. Enumerable.Range(0, 8000).Select(i => 0.5f * MathF.Sin(i * 0.3f))], 8000);
        phone.World.Add(new SceneObject("Hum", new AudioSource { Clip = hum, Loop = true, PlayOnEnable = true }));

        phone.Hold("Capture", seconds: 1.3);
        phone.WaitUntil(() => results.Count == 1);

        var path = results[0].Path!;
        var info = phone.Await(VideoFile.ProbeAsync(path)).Value!;
        // Show asks for 90 x 181, and the odd height comes out as 180.
        Assert.Equal((90, 180, 30), (info.Width, info.Height, info.FrameRate));
        Assert.InRange(info.Seconds, 0.9, 1.5);
        Assert.Equal(info.Seconds * 1000, results[0].VideoLengthInMs, tolerance: 150);
        AssertOnlyTheCameraShows(phone.Await(VideoFile.FirstFrameAsync(path)).Value!);
        using var decoder = Ffmpeg.Start(
            [.. Ffmpeg.Mp4Input(path), "-f", "u8", "pipe:1"], TestContext.Current.CancellationToken);
        // Unsigned 8-bit samples rest at 128, so a wave of amplitude 0.5 peaks near 128 + 64 =
        // 192. Silence would give about 128, and a hum mixed in twice would go past 215.
        Assert.InRange(decoder.RunToEnd().Max(), 170, 215);
    }

    [Fact]
    public void AVideoEndsAtTheLongestLengthAndALateReportIsIgnored()
    {
        var button = Show(RecordingModes.Screenvideo);
        // Set when the button is already on show, so the limit must not be fixed when the button
        // is made. Nothing taps a second time: the limit alone ends the video.
        ViewerScreen.Instance.GetLocalSettings().ScreenVideoLengthInSeconds = 1;

        phone.Tap("Capture");
        phone.WaitUntil(() => results.Count == 1);
        // Reports a second end for a video that is already finished; Assert.Single below fails if
        // it adds another result.
        phone.Run(() => button.ScreenRecorder!.OnRecordingFinished("late.mp4"));

        Assert.InRange(Assert.Single(results).VideoLengthInMs, 1000, 1300);
        Assert.True(File.Exists(button.LastScreenVideoLocation));
        Assert.False(button.IsRecording);

        // The video still exists before the restart, so it is the next start that has to clear old
        // recordings away.
        phone.Restart();
        phone.WaitForStartUp();
        Assert.Empty(Recordings);
    }

    [Fact]
    public void ARecorderThatNeverReportsLeavesTheStillAndAButtonThatWorks()
    {
        var button = Show(RecordingModes.ScreenshotAndScreenvideo, new ZarnScreenRecorder());

        phone.Hold("Capture", seconds: 0.6);
        // The recorder gives no end report, so the button itself has to give up waiting and
        // deliver the still as the preview.
        phone.WaitUntil(() => results.Count == 1);

        Assert.True(results[0] is { Path: null, Preview: not null });
        Assert.False(button.IsRecording);
    }

    [Fact]
    public void AFullDiskIsNamedAndTheNextVideoStillHasItsSound()
    {
        var recorder = new FullDiskRecorder();
        Show(RecordingModes.ScreenshotAndScreenvideo, recorder);
        var hum = AudioClip.FromSamples([.. Enumerable.Range(0, 8000).Select(i => 0.5f * MathF.Sin(i * 0.3f))], 8000);
        phone.World.Add(new SceneObject("Hum", new AudioSource { Clip = hum, Loop = true, PlayOnEnable = true }));

        phone.Hold("Capture", seconds: 0.8);
        phone.WaitUntil(() => results.Count == 1);
        Assert.True(results[0] is { Path: null, Preview: not null, Failure: CaptureFailure.NoSpace }, $"{results[0]}");

        // The same recorder goes on, so anything the failed video left behind would spoil the
        // second one or its sound.
        recorder.IsFull = false;
        phone.Hold("Capture", seconds: 0.8);
        phone.WaitUntil(() => results.Count == 2);
        Assert.Equal(CaptureFailure.None, results[1].Failure);
        Assert.True(phone.Await(VideoFile.ProbeAsync(results[1].Path!)).Value!.HasSound);
    }

    [Fact]
    public void TheFrameRecorderKeepsTheShapeOfTheScreen()
    {
        Show(RecordingModes.ScreenshotAndScreenvideo, new FrameScreenRecorder());
        // Has to follow Show, which sets the height to 181. The settings now say 90 x 90, yet the
        // file must be 90 x 180, the 1:2 shape of the 1080 x 2160 screen.
        ViewerScreen.Instance.GetLocalSettings().ScreenRecordingHeight = 90;

        phone.Hold("Capture", seconds: 0.6);
        phone.WaitUntil(() => results.Count == 1);

        var info = phone.Await(VideoFile.ProbeAsync(results[0].Path!)).Value!;
        Assert.Equal((90, 180), (info.Width, info.Height));
    }

    [Fact]
    public void QuittingInTheMiddleOfAVideoLeavesNoProcessAndNoFile()
    {
        Show(RecordingModes.Screenvideo);
        phone.Tap("Capture");
        // Waits for a running process, as a restart before that would not interrupt a video.
        phone.WaitUntil(() => Ffmpeg.LiveCount > 0);

        phone.Restart();

        phone.WaitUntil(() => Ffmpeg.LiveCount == 0 && Recordings.Length == 0);
    }

    /// <summary>
    /// The margins of 12 leave room for the small colour errors of lossy video. The double negative
    /// means that no pixel may be anything but nearly pure green.
    /// </summary>
    private static void AssertOnlyTheCameraShows(Texture picture) =>
        Assert.DoesNotContain(picture.GetPixels(), pixel => pixel is not { R: < 12, G: > 240, B: < 12 });

    private RecordingBehaviour Show(RecordingModes mode, MvScreenRecorder? recorder = null)
    {
        var button = CaptureButton.Make(mode);
        // With null the button finds a recorder of its own: the test of the late report passes
        // none and still uses ScreenRecorder afterwards.
        button.ScreenRecorder = recorder;
        button.CaptureFinished += results.Add;
        var settings = ViewerScreen.Instance.GetLocalSettings();
        (settings.ScreenRecordingWidth, settings.ScreenRecordingHeight) = (90, 181);
        phone.Run(() =>
        {
            ViewerScreen.Instance.SetCamera(false);
            phone.World.Add(new SceneObject("Camera", camera));
            ScreenManagerMV.Register("Shutter", () => Look.Page.Camera(new BaseScreen(), button));
        });
        // Comes after the block that registers "Shutter", since Open looks the page up by that
        // name.
        phone.Run(() => Singletons.GetScreenManager().SetRoot(Screens.StartupOverview));
        phone.Open("Shutter");
        return button;
    }

    /// <summary>Writes its next video onto a disk that has no room left, until told otherwise.</summary>
    private sealed class FullDiskRecorder : Mp4ScreenRecorder
    {
        public bool IsFull { get; set; } = true;

        protected override string NewPath()
        {
            var path = base.NewPath();
            if (IsFull)
            {
                // The link below can only be created in a folder that exists, and the base class
                // may not have made it yet.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // On Linux, writes to /dev/full fail with "no space left on device", so the
                // recorder meets a real full-disk error when it writes through this link.
                File.CreateSymbolicLink(path + ".picture.part", "/dev/full");
            }

            return path;
        }
    }
}
