using System.Globalization;
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Markers.Crop;

namespace MV.Storage.Media.Screenshot;

/// <summary>Takes pictures of the screen, one at a time.</summary>
public sealed class TakeScreenShot : Component
{
    private const string Folder = "/Screenshots/";

    private string? _lastScreenshotPath;
    private bool _takeScreenshot;

    public ScreenshotMode Mode { get; init; }

    /// <summary>Left out of every picture, even one that shows the interface.</summary>
    public List<RectTransform> AlwaysHide { get; init; } = [];

    /// <summary>A request during a capture is dropped, and its callback never comes.</summary>
    public void TakeScreenshot(Action<Texture> callBack, bool hideUi)
    {
        if (!_takeScreenshot)
        {
            _takeScreenshot = true;
            Singletons.GameManager.StartGlobalRoutine(Capture(callBack, hideUi));
        }
    }

    public void Next(Texture texture)
    {
        switch (Mode)
        {
            case ScreenshotMode.Share:
                ShowForSharing(texture);
                break;
            case ScreenshotMode.Crop:
                Singletons.GetScreenManager().PushPanel(Screens.CreatorCropScreen, new CropScreenArgs { Image = texture });
                break;
            default:
                texture.Dispose();
                break;
        }
    }

    private static string NewPath() =>
        $"{Folder}Capture_{Time.Now.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture)}.png";

    private IEnumerator Capture(Action<Texture> callBack, bool hideUi)
    {
        MvLog.Log("Takescreenshot - taking a screenshot");
        Texture? picture = null;
        AlwaysHide.ForEach(hidden => hidden.Object.Active = false);
        try
        {
            yield return ScreenCapture.Take(hideUi, taken => picture = taken);
            _lastScreenshotPath = NewPath();
            yield return null;
        }
        finally
        {
            AlwaysHide.ForEach(hidden => hidden.Object.Active = true);
            _takeScreenshot = false;
        }

        callBack(picture!);
    }

    private void ShowForSharing(Texture texture)
    {
        var path = World.Current.Services.Get<IDevice>().DataFolder + (_lastScreenshotPath ?? NewPath());
        MvLog.Log($"Takescreenshot - {path}");

        // Writing a PNG of the whole screen takes several frames' time, so it is done beside them while the page opens.
        var saving = Task.Run(() => AtomicFile.Write(path, texture.EncodePng()));
        var screens = Singletons.GetScreenManager();
        var page = screens.PreparePanel(Screens.ScreenshotSharePreview);
        page?.GetAllInChildren<IPreviewPanel>().ForEach(panel => panel.SetTexture(texture));
        page?.Require<ScreenshotScreen>().SetScreenShot(path, saving);
        screens.PushPanel(Screens.ScreenshotSharePreview);
    }
}
