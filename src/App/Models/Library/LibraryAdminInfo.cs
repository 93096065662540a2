namespace MV.Models.Library;

/// <summary>The library document as the back-end's administration sees it.</summary>
public sealed class LibraryAdminInfo
{
    public List<LibraryCategory> LibraryCategories = [];
    public List<LibraryAdminItem> LibraryItems = [];
}

public sealed class LibraryAdminItem : LibraryItem
{
    /// <summary>The model's bundle is packaged with the app.</summary>
    public bool IncludeInBuild;
}
