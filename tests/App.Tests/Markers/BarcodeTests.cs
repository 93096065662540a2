/*
 * Checks code reading at two levels. The first test walks a guest's phone up to a code in the
 * simulated courtyard and reads it through the screen; the second hands painted pixels straight to
 * CodeReader.
 */
using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Markers.Barcode;
using MV.Phone.Place.Scenery;
using MV.Shell;
using MV.Tests.Support;
using ZXing;
using ZXing.QrCode;

namespace MV.App.Tests.Markers;

public sealed class BarcodeTests
{
    [Fact]
    public void TheScreenReadsTheCodeOnTheCourtyardWallFromTheHalvedCameraImage()
    {
        using var phone = TestPhone.AsGuest();
        phone.Open(Screens.Barcode);
        var screen = (BarcodeScreen)Singletons.GetScreenManager().Top!;
        phone.WaitUntil(() => screen.LastCameraTexture is not null);
        using (var image = phone.World.Services.Get<ITracking>().TakeCameraImage()!)
        {
            Assert.Equal(new Vector2(image.Width / 2, image.Height / 2), screen.LastCameraTexture!.Size);
        }

        // Nothing may be read before the phone faces the code, or the wait below would prove
        // nothing.
        Assert.False(phone.Shows(Courtyard.CodeText));
        phone.Phone.Place.Pose.GoToCode();
        phone.WaitForText(Courtyard.CodeText);
        phone.Phone.Place.Pose.Reset();
        phone.Wait(0.5);
        Assert.True(phone.Shows(Courtyard.CodeText), "The last code read stays.");
    }

    /// <summary>
    /// A code can be seen and still give no text: the damaged one yields (null, true), the blank
    /// image (null, false).
    /// </summary>
    [Theory]
    [InlineData(false, "Hello", true)]
    [InlineData(true, null, true)]
    [InlineData(null, null, false)]
    public void AReadingTellsADamagedCodeFromNone(bool? damaged, string? text, bool seen)
    {
        const int Side = 300;
        var code = new QRCodeWriter().encode("Hello", BarcodeFormat.QR_CODE, Side, Side);
        var pixels = new Pixel[Side * Side];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % Side, i / Side);

            // The middle holds data only; the corners' finder squares stay whole.
            var scratched = damaged == true && Math.Abs(x - Side / 2) < Side / 5 && Math.Abs(y - Side / 2) < Side / 5
                && (x + y) % 24 < 12;
            // The exclusive or turns dark to light and light to dark inside the stripes. With null
            // the whole image stays white.
            var dark = damaged is not null && (code[x, y] ^ scratched);
            pixels[i] = dark ? new Pixel(0, 0, 0) : new Pixel(255, 255, 255);
        }

        Assert.Equal(new CodeReader.Reading(text, seen), CodeReader.Read(pixels, Side, Side));
    }
}
