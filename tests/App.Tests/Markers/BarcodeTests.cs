using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Markers.Barcode;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Markers;

public sealed class BarcodeTests
{
    [Fact]
    public void TheScreenKeepsTheCameraImageAtHalfItsSize()
    {
        using var phone = TestPhone.AsGuest();
        phone.Open(Screens.Barcode);
        var screen = (BarcodeScreen)Singletons.GetScreenManager().Top!;
        phone.WaitUntil(() => screen.LastCameraTexture is not null);

        using var image = phone.World.Services.Get<ITracking>().TakeCameraImage()!;
        Assert.Equal(new Vector2(image.Width / 2, image.Height / 2), screen.LastCameraTexture!.Size);
    }
}
