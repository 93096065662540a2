using MV.Engine.Platform;

namespace MV.Storage.Media.Screenshot;

/// <summary>Shows a saved screenshot and hands it to another app.</summary>
public sealed class ScreenshotScreen : BaseScreen
{
    public required TextKey ShareSubject { get; init; }

    public required TextKey ShareText { get; init; }

    public string? ScreenShotPath { get; private set; }

    public void SetScreenShotPath(string path) => ScreenShotPath = path;

    public void ShareScreenshot() => World.Current.Services.Get<IShareSheet>().Share(new ShareIntent
    {
        Title = ShareSubject.Text,
        Text = ShareText.Text,
        FilePath = ScreenShotPath,
        MimeType = "image/png",
    });
}
