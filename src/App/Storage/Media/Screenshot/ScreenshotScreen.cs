using MV.Engine.Platform;

namespace MV.Storage.Media.Screenshot;

/// <summary>Shows a saved screenshot and hands it to another app.</summary>
public sealed class ScreenshotScreen : BaseScreen
{
    public required TextKey ShareSubject { get; init; }

    public required TextKey ShareText { get; init; }

    private Task saving = Task.CompletedTask;

    public string? ScreenShotPath { get; private set; }

    /// <summary>The file may still be being written, which <paramref name="saved"/> tells.</summary>
    public void SetScreenShot(string path, Task saved) => (ScreenShotPath, saving) = (path, saved);

    /// <summary>Only a tap in the moment that the page appears can come before the file is whole, and waits for it.</summary>
    public void ShareScreenshot()
    {
        saving.GetAwaiter().GetResult();
        World.Current.Services.Get<IShareSheet>().Share(new ShareIntent
        {
            Title = ShareSubject.Text,
            Text = ShareText.Text,
            FilePath = ScreenShotPath,
            MimeType = "image/png",
        });
    }
}
