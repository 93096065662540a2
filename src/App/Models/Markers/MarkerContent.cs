using MV.Models.Scenes;

namespace MV.Models.Markers;

/// <summary>What one user placed on a hotspot.</summary>
public sealed class MarkerContent
{
    public int Id;
    public string? Metadata;
    public string? LastUpdatedOn;
    public string? CreatedOn;
    public string? UserId;
    public int MarkerId;

    /// <summary>The <c>ContentViewerId</c> of the user who placed the content.</summary>
    public long PlacerId;
    public List<SlamContentItem> ContentItems = [];
    public string? Comment;

    public SlamContentItem? FirstContentItem => ContentItems.FirstOrDefault();
}
