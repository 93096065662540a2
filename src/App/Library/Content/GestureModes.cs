namespace MV.Library.Content;

/// <summary>What a touch in the camera view does.</summary>
public enum GestureModes
{
    Disabled = 0,
    Viewer = 1,
    Creator = 2,
    Placer = 3,
}
