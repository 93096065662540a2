/*
 * Measures recording the camera view and playing the result, each split into start, steady part
 * and stop, so that a hitch at either end does not hide among the ordinary frames. Measure goes
 * through the phases in order: the path from CaptureFinished is what the player opens. RunFor and
 * RunUntil drive each phase and return its frame times. The phone's clock follows the time that
 * really passed.
 */
using System.Diagnostics;
using MV.Core;
using MV.Engine.Media;
using MV.Engine.Media.Codec;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Look;
using MV.Phone.Window;
using MV.Shell;
using MV.Storage.Media.Recording;
using MV.Storage.Media.Video;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>Records the camera view with the default settings, in real time, and then plays that video full screen.</summary>
internal sealed class MediaBench : BenchArea
{
    // Only under the name of a camera screen does the stack leave the camera view uncovered.
    private const string ShutterScreen = Screens.Creator + "Bench";

    /// <summary>Every way to the camera leads over a still page, whose idle frames the renderer prepares itself in.</summary>
    private const double SecondsOnFeed = 3;

    private const double MeasuredSeconds = 6;
    private const double LongestHitchMilliseconds = 100;
    private const float DegreesPerFrame = 0.2f;
    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1 / 60.0);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public override IEnumerable<Figure> Measure()
    {
        using var phone = TestPhone.AsGuest();
        phone.TimeFrames(() => phone.Wait(SecondsOnFeed));
        var shutter = OpenCameraView(phone);
        string? video = null;
        // Subscribed before the capture starts. The path set here is also the sign that ends the
        // stopping phase.
        shutter.CaptureFinished += result => video = result.Path ?? throw new InvalidOperationException("Nothing was recorded.");
        // These frames are thrown away, so that opening the camera view does not count towards the
        // start of the recording.
        RunFor(phone, seconds: 2);

        var starting = RunFor(phone, seconds: 0.5, first: shutter.ToggleCapture);
        // With the half second before it, the video gets about 6.5 seconds long, so playing can be
        // measured up to second 6 before it ends.
        var recording = RunFor(phone, MeasuredSeconds);
        var stopping = RunUntil(phone, _ => video is not null, first: shutter.Stop);
        var input = ((Mp4ScreenRecorder)shutter.ScreenRecorder!).Input!;
        // RunUntil also returns when its patience is over, so a video that is still null here
        // means that the recording never finished.
        var probe = phone.Await(VideoFile.ProbeAsync(video ?? throw new TimeoutException("The recording did not end.")));
        var info = probe.Value ?? throw new MediaException(probe.Error!);
        var format = $"{info.Width} x {info.Height} at {info.FrameRate:0}";
        // With 285 of 300 due frames taken, this is 95, which just meets the target.
        var kept = 100.0 * input.FramesTaken / input.FramesDue;
        yield return new Figure($"Recording {format}: frames kept", kept, "%", AtLeast: 95);
        yield return recording.Figure("Recording: a frame (p95)", 95, atMost: 33);
        // The percentile 100 is the longest frame of the phase.
        yield return starting.Figure("Recording: longest frame at the start", 100, LongestHitchMilliseconds);
        yield return stopping.Figure("Recording: longest frame at the stop", 100, LongestHitchMilliseconds);

        var screens = Singletons.GetScreenManager();
        // Looked up on each call, because the play screen is on top only once the push has run.
        // RunUntil first asks after a frame, not before.
        VideoPlayer Player() => ((PlayVideoScreen)screens.Top!).MvVidPlayer.VideoManager;
        starting = RunUntil(phone, _ => Player().Seconds > 0.5, first: () => screens.PushPanel(Screens.PlayVideo, video));
        var playing = RunUntil(phone, _ => Player().Seconds > MeasuredSeconds);
        stopping = RunFor(phone, seconds: 0.5, first: screens.PopPanel);
        yield return playing.Figure("Playing it: a frame (p95)", 95, atMost: 16.7);
        yield return starting.Figure("Playing it: longest frame at the start", 100, LongestHitchMilliseconds);
        yield return stopping.Figure("Playing it: longest frame at the stop", 100, LongestHitchMilliseconds);
    }

    private static RecordingBehaviour OpenCameraView(TestPhone phone)
    {
        var shutter = CaptureButton.Make();
        ScreenManagerMV.Register(ShutterScreen, () => Page.Camera(new BaseScreen(), shutter));
        phone.Open(ShutterScreen);
        phone.Run(() => ViewerScreen.Instance.SetCamera(true));
        // Checked only after the camera is switched on, so that a second one is added only if the
        // scene still has no main camera.
        if (Camera.Main is null)
        {
            phone.World.Add(new SceneObject("Camera", new Camera(), new TrackedCamera()));
        }

        return shutter;
    }

    private static FrameTimes RunFor(TestPhone phone, double seconds, Action? first = null) =>
        RunUntil(phone, passed => passed.TotalSeconds >= seconds, first);

    /// <summary>Steps and draws as the window does. The phone keeps turning, so that no picture can be reused.</summary>
    private static FrameTimes RunUntil(TestPhone phone, Func<TimeSpan, bool> done, Action? first = null)
    {
        var renderer = phone.World.Services.Get<FrameRenderer>();
        var frames = new FrameTimes();
        var watch = Stopwatch.StartNew();
        // The action is posted to the world and not called here, so that a hitch it causes falls
        // into a timed frame.
        phone.World.Post(first ?? phone.World.Invalidate);
        do
        {
            var frameStart = watch.Elapsed;
            var cost = TimeSpan.FromMilliseconds(frames.Time(() =>
            {
                phone.Phone.Place.Pose.Turn(DegreesPerFrame, 0);
                phone.World.Step(() => renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight));
                renderer.Finish();
            }));
            // Sleeps only for what is left of the frame: a cost of 10 ms leaves about 6.7 ms, one
            // of 25 ms nothing.
            Thread.Sleep(cost < FrameLength ? FrameLength - cost : TimeSpan.Zero);
            // Advances by the measured time, sleep included, so a slow frame makes the phone's
            // clock jump as far as real time did.
            phone.Clock.Advance(watch.Elapsed - frameStart);
        }
        while (!done(watch.Elapsed) && watch.Elapsed < Patience);

        // Running out of patience looks the same as being done, so a caller that relies on the
        // condition has to check it itself.
        return frames;
    }
}
