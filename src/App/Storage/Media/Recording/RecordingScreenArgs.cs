using MV.Ar.Placement;
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Models.Feed;

namespace MV.Storage.Media.Recording;

/// <summary>Opens the screen "Recording" on a capture. The switches say which of its buttons and bars show.</summary>
/// <remarks>Without a <c>SceneId</c>, a share saves the placement engine's arrangement and sends it as a new scene.</remarks>
public sealed record RecordingScreenArgs(
    PlacementManager? PlacementManager,
    RecordingBehaviour.VideoCaptureResult CaptureResult,
    bool SaveLocally,
    bool ShareExternal,
    bool ShareInApp,
    bool ShowLowerBack,
    bool ShowScreenHeader,
    string? SceneId)
{
    public string? VideoUrl => CaptureResult.Path;

    public Texture? Screenshot => CaptureResult.Preview;

    /// <summary>Also true for a video that could not be written: its still is all there is.</summary>
    public bool IsScreenshot => string.IsNullOrEmpty(VideoUrl);

    /// <summary>A phone that was turned the other way counts as upright.</summary>
    public EnumOrientation Orientation => CaptureResult.DeviceOrientationOnStart == DeviceOrientation.LandscapeLeft
        ? EnumOrientation.Landscape
        : EnumOrientation.Portrait;
}
