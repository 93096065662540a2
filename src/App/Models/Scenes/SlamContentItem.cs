using System.Text.Json.Serialization;
using MV.Engine.Rendering;
using MV.Models.Library;

namespace MV.Models.Scenes;

/// <summary>One placed item. The order of the fields is the order of the keys on the wire.</summary>
public sealed class SlamContentItem
{
    private const int IdOfCopy = -1;
    private const float TextScale = 0.1f;
    private const string StartingText = "text";

    public int ContentPlacementId;
    public int Id;
    public string SGuid = Guid.NewGuid().ToString();

    /// <summary>UTC ticks of the last change. Of two copies of an item, the one with the larger value is the newer.</summary>
    public long UpdatedAt = Time.UtcNow.Ticks;
    public ContentItemType Type;

    /// <summary>Deleted in the camera view. The record stays in memory, and saved scenes leave it out.</summary>
    public bool Delete;

    /// <summary>True while the item is a fresh pick from the library.</summary>
    [JsonIgnore]
    public bool AddedFromLibrary;

    [JsonIgnore]
    public bool AnchoredToPlane;
    public string? CategoryName;

    /// <summary>By type: a stored file's name, an address, a model's template name, or the text itself.</summary>
    public string? Content;

    /// <summary>By type: an animated picture's MP4 address, a model's bundle name, or a text's style.</summary>
    public string? MoreContent;
    public string? ContentUploaderId;

    /// <summary>A picture picked on this device, or a marker's picture.</summary>
    [JsonIgnore]
    public Texture? ImageContent;

    /// <summary>The path of a video picked on this device.</summary>
    [JsonIgnore]
    public string? LocalVideoFileUrl;
    public MvVector3 Scale = new(Vector3.One);
    public MvVector3 Rotation = new();
    public MvVector3 Position = new();

    /// <summary>Relative to the scene's centre, as is <see cref="AnchorRotation"/>.</summary>
    public MvVector3 AnchorPosition = new();
    public MvVector3 AnchorRotation = new();

    public SlamContentItem()
    {
    }

    public SlamContentItem(ContentItemType type)
    {
        Type = type;
        if (type == ContentItemType.Text)
        {
            Scale = new MvVector3(new Vector3(TextScale));
        }
    }

    /// <summary>A fresh pick from the library.</summary>
    public SlamContentItem(LibItem pick)
        : this(pick.ContentType)
    {
        AddedFromLibrary = true;
        CategoryName = pick.CategoryName;
        switch (Type)
        {
            case ContentItemType.Image:
                ImageContent = pick.ImageContent;
                break;
            case ContentItemType.Video:
                LocalVideoFileUrl = pick.FileUrl;
                break;
            case ContentItemType.Giphy:
                (GifUrl, Mp4Url) = (pick.GifUrl, pick.Mp4Url);
                break;
            case ContentItemType.Model:
                (PrefabName, BundleName, ContentUploaderId) = (pick.PrefabName, pick.BundleName, pick.ContentUploaderId);
                break;
            case ContentItemType.Text:
                (Text, MoreContent) = (StartingText, pick.Id);
                break;
        }
    }

    /// <summary>A duplicate under a new identity. From now on neither of the two counts as a fresh pick.</summary>
    public SlamContentItem(SlamContentItem source)
    {
        Id = IdOfCopy;
        UpdatedAt = source.UpdatedAt;
        Type = source.Type;
        AnchoredToPlane = source.AnchoredToPlane;
        CategoryName = source.CategoryName;
        Content = source.Content;
        MoreContent = source.MoreContent;
        ContentUploaderId = source.ContentUploaderId;
        ImageContent = source.ImageContent;
        LocalVideoFileUrl = source.LocalVideoFileUrl;
        Scale = new MvVector3(source.Scale);
        Rotation = new MvVector3(source.Rotation);
        Position = new MvVector3(source.Position);
        AnchorPosition = new MvVector3(source.AnchorPosition);
        AnchorRotation = new MvVector3(source.AnchorRotation);
        source.AddedFromLibrary = false;
    }

    // The two contents under the names they have for each type. Files repeat them; request bodies do not.
    public string? PrefabName { get => Content; set => Content = value; }

    public string? BundleName { get => MoreContent; set => MoreContent = value; }

    public string? Text { get => Content; set => Content = value; }

    public string? GifUrl { get => Content; set => Content = value; }

    public string? Mp4Url { get => MoreContent; set => MoreContent = value; }

    /// <summary>Takes over what a newer copy from the server can change.</summary>
    public void DeepCopy(SlamContentItem item)
    {
        UpdatedAt = item.UpdatedAt;
        Delete = item.Delete;
        Content = item.Content;
    }

    public override string ToString() => $"{SGuid} {Content} {MoreContent}";
}
