namespace MV.Storage.Media.Screenshot;

/// <summary>What <see cref="TakeScreenShot.Next"/> does with a picture.</summary>
public enum ScreenshotMode
{
    None = 0,
    Share = 1,
    Crop = 2,
}
