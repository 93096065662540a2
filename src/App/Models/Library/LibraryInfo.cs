using System.Text.Json.Serialization;

namespace MV.Models.Library;

/// <summary>The library document. The lookups are built on first use and do not follow later changes.</summary>
public sealed class LibraryInfo
{
    public List<LibraryCategory> LibraryCategories = [];
    public List<LibraryItem> LibraryItems = [];

    [JsonIgnore]
    public IReadOnlyDictionary<int, LibraryCategory> LibraryCategoriesDictionary => field ??= ById(LibraryCategories);

    [JsonIgnore]
    public IReadOnlyDictionary<int, LibraryCategory> MoravelCategoriesDictionary =>
        field ??= ById(LibraryCategories.Where(category => category.Type == EnumLibraryCategoryType.Moravel));

    public LibraryCategory? GetLibraryCategory(int id) => LibraryCategoriesDictionary.GetValueOrDefault(id);

    /// <summary>The item that a placed model was made from.</summary>
    public LibraryItem? FindItem(string? name, string? bundleName) =>
        LibraryItems.Find(item => item.Name == name && item.BundleName == bundleName);

    /// <summary>The item as a pick, under its first category.</summary>
    public LibItem ToPick(LibraryItem item) => new(item, GetLibraryCategory(item.Categories?.FirstOrDefault() ?? 0));

    private static Dictionary<int, LibraryCategory> ById(IEnumerable<LibraryCategory> categories) =>
        categories.DistinctBy(category => category.Id).ToDictionary(category => category.Id);
}
