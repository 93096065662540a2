namespace MV.Models.Library;

/// <summary>One look of a model. Its place in <see cref="LibraryItem.Skins"/> is its number.</summary>
public sealed class Skin
{
    /// <summary>A colour as 3, 4, 6 or 8 hexadecimal digits, or the id of a stored preview picture.</summary>
    public string? Name;
    public bool IsPrefab;
}
