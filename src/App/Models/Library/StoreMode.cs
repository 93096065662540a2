namespace MV.Models.Library;

/// <summary>The library's tabs, which are also the sources of its picks.</summary>
public enum StoreMode
{
    /// <summary>3D models.</summary>
    Moravel,

    /// <summary>Animated pictures and stickers.</summary>
    Giphy,
    Gallery,
    Text,
    Scenes,
    Marker,
    None,
}
