/*
 * Names the ways a phone can be held; Unknown is the default value.
 */
namespace MV.Engine.Platform;

public enum DeviceOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
