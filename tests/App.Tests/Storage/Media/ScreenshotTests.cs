/*
 * Checks that two screenshot requests made before the next frame give one picture without the
 * banner, and that this picture can then be shared as a file of the full display size.
 */
using MV.Engine.Rendering;
using MV.Storage.Media.Screenshot;
using MV.Tests.Support;

namespace MV.App.Tests.Storage.Media;

public sealed class ScreenshotTests
{
    [Fact]
    public void TwoRequestsGiveOnePictureWhichIsSavedAndShared()
    {
        using var phone = TestPhone.AsGuest();
        var banner = SceneObject.Ui("Banner", new Image { Color = new Color(1, 0, 1) });
        var taker = new TakeScreenShot { Mode = ScreenshotMode.Share, AlwaysHide = [banner.RectTransform] };
        phone.World.Add(SceneObject.Ui("Overlay", new Canvas { SortOrder = 9 }, taker).Holding(banner));
        var pictures = new List<Texture>();

        phone.Run(() => taker.TakeScreenshot(pictures.Add, hideUi: false));
        phone.Run(() => taker.TakeScreenshot(pictures.Add, hideUi: false));
        phone.Step(10);

        // Magenta at this point would be the banner. It has to be missing although hideUi is
        // false, because AlwaysHide applies regardless.
        Assert.False(Assert.Single(pictures).GetPixel(5, 1000) is { R: 255, G: 0, B: 255 });
        // Hidden just for the shot, the banner must be back afterwards.
        Assert.True(banner.Active);

        banner.Active = false;
        phone.Run(() => taker.Next(pictures[0]));
        phone.Tap("ShareScreenshot");
        using var saved = Texture.Decode(File.ReadAllBytes(phone.Phone.Sharing.Latest!.FilePath!));
        Assert.Equal(Display.Size, saved!.Size);
    }
}
