namespace MV.Engine.Rendering;

/// <summary>The backdrop colour that is cut out of a video.</summary>
public enum ChromaKey
{
    None,
    White,
    Green,
}
