namespace MV.Storage.Media.Video;

/// <summary>Degrees about the view axis. The names say how the phone is turned to watch, not how the picture is.</summary>
public enum RotateVideo
{
    DontRotate = 0,
    CounterClockwise90 = -90,
    Clockwise90 = 90,
    Clockwise180 = 180,
}
