namespace MV.Markers.Crop;

/// <summary>The corner of the crop frame that a handle moves.</summary>
public enum ResDir
{
    None = 0,
    LeftTop = 1,
    LeftBottom = 2,
    RightTop = 3,
    RightBottom = 4,
}
