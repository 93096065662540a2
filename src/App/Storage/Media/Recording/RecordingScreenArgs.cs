using MV.Engine.Rendering;
using MV.Library.Content;

namespace MV.Storage.Media.Recording;

/// <summary>Opens the screen "Recording" on a capture. The switches say which of its buttons and bars show.</summary>
/// <remarks>Without a <c>SceneId</c>, a share saves the placement engine's arrangement and sends it as a new scene.</remarks>
public sealed record RecordingScreenArgs(
    IPlacementManager? PlacementManager,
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
}
