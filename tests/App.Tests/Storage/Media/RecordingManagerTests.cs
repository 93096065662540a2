/*
 * Checks the older recording parts: a manager that toggles a camera and fills a ring, a ring that
 * runs by itself, and the audio reader of the MP4 recorder. A fake camera writes a complete test
 * video as soon as it starts, and a fake microphone counts its reads. Each test makes its own
 * phone and lets time pass on it, since rings and recorder advance with its frames.
 */
using System.Collections;
using MV.Ar.Cameras;
using MV.Engine.Audio;
using MV.Look;
using MV.Storage.Media.Recording;
using MV.Storage.Media.Recording.Older;
using MV.Tests.Support;

namespace MV.App.Tests.Storage.Media;

public sealed class RecordingManagerTests
{
    [Fact]
    public void ASlipOfTheFingerIsDeletedAndAFullRingIsShared()
    {
        using var phone = TestPhone.AsGuest();
        var camera = new FileCamera();
        var ring = SceneObject.Ui("Ring", new Image()).Add(new LoadingAnimationScript());
        var manager = new RecordingManager { CameraManager = camera, RecordingButton = ring };
        phone.Run(() => phone.World.Add(SceneObject.Ui("Recorder", manager).With(ring)));
        phone.Step();

        phone.Run(manager.ToggleRecording);
        // Toggled again with no time between, the recording is too short to keep. The camera has
        // already written its file, so the check below proves a deletion.
        phone.Run(manager.ToggleRecording);
        Assert.False(File.Exists(camera.Path));

        phone.Run(manager.ToggleRecording);
        phone.WaitUntil(() => ring.Image!.FillAmount > 0);
        // Long enough for the ring to fill, which must stop and share the recording without
        // another toggle.
        phone.Wait(16);
        Assert.Equal((false, camera.Path), (manager.IsRecording, phone.Phone.Sharing.Latest?.FilePath));
    }

    [Fact]
    public void ARingThatIsStartedAnewEndsOnceAndEmptiesItself()
    {
        using var phone = TestPhone.Blank();
        var ring = phone.World.Add(SceneObject.Ui("Ring", new Image())).Add(new LoadingProgress());
        List<float> fillsAtTheEnd = [];

        for (var i = 0; i < 2; i++)
        {
            // The second pass starts the ring again while the first run is past one half, so the
            // first run must be dropped along with its End routine.
            phone.Run(() => ring.StartLoadingProgress(1, autoreset: true, 0.5f, End()));
            phone.WaitUntil(() => ring.Image!.FillAmount > 0.5f);
        }

        phone.Wait(3);
        // One entry means that End ran once, and its value 0 that the ring was emptied before End
        // ran.
        Assert.Equal([0], fillsAtTheEnd);

        IEnumerator End()
        {
            fillsAtTheEnd.Add(ring.Image!.FillAmount);
            yield break;
        }
    }

    [Fact]
    public void TheSilentRecorderDrainsTheMicrophoneAndReleasesIt()
    {
        using var phone = TestPhone.Blank();
        var microphone = new CountingMicrophone();
        phone.World.Services.Add<IMicrophone>(microphone);
        var recorder = phone.World.Add(new SceneObject("Recorder")).Add(new Mp4ScreenRecorder.AudioRecorder());

        recorder.Play();
        phone.WaitUntil(() => microphone is { IsOpen: true, Reads: > 0 });
        // The recorder is not told to stop first, so destroying its object has to close the
        // microphone.
        recorder.Object.DestroyNow();

        Assert.False(microphone.IsOpen);
    }

    private sealed class FileCamera : CameraManager
    {
        public string? Path { get; private set; }

        public override void StartRecording(string lastRecordingPath) => TestVideo.SaveAs(Path = lastRecordingPath);

        public override void StopRecording() => RaiseRecordingFinished(success: true);
    }

    private sealed class CountingMicrophone : IMicrophone
    {
        public bool IsOpen { get; private set; }

        public int Reads { get; private set; }

        public bool Start() => IsOpen = true;

        /// <summary>
        /// Returns the count from before the increment, so the first read yields 0 samples, the
        /// next 1, then 2; the span is left untouched.
        /// </summary>
        public int Read(Span<float> samples) => Reads++;

        public void Stop() => IsOpen = false;
    }
}
