/*
 * Holds a search answer as it is deserialized; LibItem's constructor then copies an animation's id
 * and addresses out of it.
 */
namespace MV.Models.Library;

/// <summary>An answer of the animated-picture search service. Here and below, the fields are spelled as its keys.</summary>
public sealed class GiphyResponse
{
    /// <summary>
    /// The list and its entries can each be null, so check both.
    /// </summary>
    public GiphyObject?[]? data;
    public GiphyMetaObject? meta;
    public PaginationObject? pagination;
}

public sealed class GiphyObject
{
    public string? id;
    public string? slug;
    public ImagesObject? images;
}

/// <summary>
/// LibItem takes url and mp4 from original and the still from preview_png; a missing rendition
/// leaves that address null.
/// </summary>
public sealed class ImagesObject
{
    public ImageObject? original;
    public ImageObject? preview;
    public ImageObject? preview_gif;
    public ImageObject? preview_png;
}

/// <summary>
/// Sizes and frame counts are text here, so parse them before calculating.
/// </summary>
public sealed class ImageObject
{
    public string? url;
    public string? width;
    public string? height;
    public string? size;
    public string? frames;
    public string? mp4;
    public string? mp4_size;
}

public sealed class PaginationObject
{
    public int count;
    public int offset;
    public int total_count;
}

public sealed class GiphyMetaObject
{
    public string? msg;
    public string? response_id;
    public int status;
}
