namespace MV.Models.Library;

/// <summary>An animated picture as the back-end takes it apart.</summary>
public sealed class GifTextures
{
    /// <summary>One picture for each frame, in Base64.</summary>
    public List<string> Textures = [];
    public int Frames;
}
