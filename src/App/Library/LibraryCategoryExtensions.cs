using MV.Models.Library;

namespace MV.Library;

public static class LibraryCategoryExtensions
{
    private const string TextGroup = "library_scrn";

    /// <summary>Our own categories are translated; a creator's keeps the name its owner gave it.</summary>
    public static string GetDisplayName(this LibraryCategory category) => category switch
    {
        { DisplayName: { Length: > 0 } title } => title,
        { Type: EnumLibraryCategoryType.Creator } => category.Name ?? "",
        _ => Singletons.LocalizationManager.GetLocalizedValue($"category_{category.Name?.Trim()}", TextGroup),
    };
}
