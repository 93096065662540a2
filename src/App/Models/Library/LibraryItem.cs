using MV.Models.Scenes;
using MV.Models.Storage;

namespace MV.Models.Library;

/// <summary>One 3D model of the library.</summary>
public class LibraryItem
{
    public int Id;
    public string? UploaderId;

    /// <summary>The name of the model's template inside its bundle.</summary>
    public string? Name;
    public int Priority;
    public int Version;
    public bool IsActive;
    public string? BundleName;
    public bool ShowInLibrary;
    public ContentItemType ContentType = ContentItemType.Model;
    public bool IsScaleable;

    /// <summary>Category ids. The first one names the category of a pick.</summary>
    public List<int>? Categories;
    public string? CategoryName;

    /// <summary>The version of the bundle and of every picture that belongs to the model.</summary>
    public long ChangedAtTicks;

    /// <summary>The app build whose folder holds the bundle.</summary>
    public int AppBuild;
    public Skin[]? Skins;
    public ActionItem[]? Actions;

    public string GetId() => MvFileInfo.GetId(Name ?? "", UploaderId);

    public MvFileInfo GetPreviewImgFileInfo() =>
        new(EnumSubFolders.LibraryItemPreview, UploaderId, Name) { ChangedAtTicks = ChangedAtTicks };

    public bool IsIn(int categoryId) => Categories?.Contains(categoryId) == true;

    public override string ToString() => $"{BundleName}_{Name}";
}
