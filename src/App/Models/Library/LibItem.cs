using System.Text.Json.Serialization;
using MV.Engine.Rendering;
using MV.Models.Scenes;
using MV.Models.Storage;

namespace MV.Models.Library;

/// <summary>One pick, on its way from the library to the camera view or a hotspot.</summary>
public sealed class LibItem
{
    public StoreMode Store;
    public ContentItemType ContentType;
    public List<int>? Categories;
    public int Priority;
    public int Version;

    /// <summary>A model's name, an animated picture's id or a text style's id.</summary>
    public string? Id;
    public long ChangedAtTicks;
    public string? CategoryName;
    public string? BundleName;
    public string? PrefabName;
    public string? ContentUploaderId;

    /// <summary>The address of an animated picture's still.</summary>
    public string? GiphyPreviewImage;
    public string? GifUrl;
    public string? Mp4Url;

    /// <summary>The local path of a picked or recorded video.</summary>
    public string? FileUrl;

    /// <summary>A picked or captured picture, or a video's thumbnail.</summary>
    [JsonIgnore]
    public Texture? ImageContent;

    public LibItem()
    {
    }

    public LibItem(LibraryItem item, string? categoryName)
    {
        Id = item.Name;
        BundleName = item.BundleName;
        PrefabName = item.Name;
        ContentUploaderId = item.UploaderId;
        ContentType = item.ContentType;
        ChangedAtTicks = item.ChangedAtTicks;
        Priority = item.Priority;
        Categories = item.Categories;
        CategoryName = categoryName;
    }

    public LibItem(LibraryItem item, LibraryCategory? category)
        : this(item, category?.Name)
    {
    }

    public LibItem(GiphyObject animation, LibraryCategory category)
    {
        Store = StoreMode.Giphy;
        ContentType = ContentItemType.Giphy;
        Id = animation.id;
        Categories = [category.Id];
        CategoryName = category.Name;
        GifUrl = animation.images?.original?.url;
        Mp4Url = animation.images?.original?.mp4;
        GiphyPreviewImage = animation.images?.preview_png?.url;
    }

    public string GetId() => string.IsNullOrEmpty(ContentUploaderId) ? PrefabName ?? "" : $"{ContentUploaderId}_{PrefabName}";

    public MvFileInfo GetPreviewImageFileInfo() =>
        new(EnumSubFolders.LibraryItemPreview, ContentUploaderId, PrefabName) { ChangedAtTicks = ChangedAtTicks };

    /// <summary>Two uploaders may each have a model of the same name.</summary>
    public bool IsSameModel(LibItem other) => Id == other.Id && ContentUploaderId == other.ContentUploaderId;
}
