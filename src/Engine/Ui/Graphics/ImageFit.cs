namespace MV.Engine.Ui.Graphics;

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>Fills the rectangle and is cropped.</summary>
    Cover,

    /// <summary>Is seen whole, and leaves bars.</summary>
    Contain,
}
