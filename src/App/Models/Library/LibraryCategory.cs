using System.Globalization;

namespace MV.Models.Library;

public enum EnumLibraryCategoryType
{
    /// <summary>One of our own.</summary>
    Moravel,

    /// <summary>That of a user or a business.</summary>
    Creator,
}

public sealed class LibraryCategory
{
    public int Id;

    /// <summary>For our own categories, also the key of the translated title.</summary>
    public string? Name;
    public string? DisplayName;
    public int Priority;
    public bool IsVisible;
    public long ChangedAtTicks;
    public EnumLibraryCategoryType Type;

    /// <summary>The owner of a creator's category.</summary>
    public string? UploaderId;

    /// <summary>The form in which scenes carry the category they were made for.</summary>
    public string GetId() => Id.ToString(CultureInfo.InvariantCulture);
}
