using MV.Ar.Cameras;
using MV.Look;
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
        phone.Run(manager.ToggleRecording);
        Assert.False(File.Exists(camera.Path));

        phone.Run(manager.ToggleRecording);
        phone.WaitUntil(() => ring.Image!.FillAmount > 0);
        phone.Wait(16);
        Assert.Equal((false, camera.Path), (manager.IsRecording, phone.Phone.Sharing.Latest?.FilePath));
    }

    private sealed class FileCamera : CameraManager
    {
        public string? Path { get; private set; }

        public override void StartRecording(string lastRecordingPath) => TestVideo.SaveAs(Path = lastRecordingPath);

        public override void StopRecording() => RaiseRecordingFinished(success: true);
    }
}
