namespace MV.Engine.Rendering;

/// <summary>How much of the screen a capture shows; each includes the one before.</summary>
public enum ScreenParts
{
    Cameras,
    App,

    /// <summary>With the phone's own sheets, which the app must never get to see.</summary>
    Window,
}
