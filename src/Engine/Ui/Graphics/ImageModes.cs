namespace MV.Engine.Ui.Graphics;

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>Fills the rectangle and is cropped.</summary>
    Cover,

    /// <summary>Is seen whole, and leaves bars.</summary>
    Contain,
}

/// <summary>How a part of an image is shown.</summary>
public enum ImageFill
{
    /// <summary>Clockwise from the top.</summary>
    Radial,

    /// <summary>From the left.</summary>
    Horizontal,
}
