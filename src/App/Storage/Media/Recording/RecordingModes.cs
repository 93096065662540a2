namespace MV.Storage.Media.Recording;

public enum RecordingModes
{
    /// <summary>A tap takes a screenshot; holding records a video.</summary>
    ScreenshotAndScreenvideo = 0,

    Screenshot = 1,

    /// <summary>One tap starts a video and the next ends it.</summary>
    Screenvideo = 2,
}
