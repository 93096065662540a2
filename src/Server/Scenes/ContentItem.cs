namespace MV.Server.Scenes;

internal enum ContentType
{
    Image,
    Video,
    Giphy,
    Model,
    Text,
    Marker,
}

internal readonly record struct Vec(float X, float Y, float Z);

/// <summary>One placed thing, in a scene or on a hotspot.</summary>
internal sealed record ContentItem
{
    /// <summary>Stands for the back-end's own address in a stored animated picture, so that it outlives a port.</summary>
    public const string OwnAddress = "{server}/";

    public long ContentPlacementId { get; init; }
    public long Id { get; init; }
    public string? SGuid { get; init; } = Guid.NewGuid().ToString();
    public long UpdatedAt { get; init; }
    public ContentType Type { get; init; }
    public bool Delete { get; init; }
    public string? CategoryName { get; init; }

    /// <summary>A picture's or video's stored file, an animation's address, a model's name, or the text.</summary>
    public string? Content { get; init; }

    /// <summary>An animation's MP4 address, a model's bundle, or a text's style.</summary>
    public string? MoreContent { get; init; }

    public string? ContentUploaderId { get; init; }
    public Vec Scale { get; init; } = new(1, 1, 1);
    public Vec Rotation { get; init; }
    public Vec Position { get; init; }
    public Vec AnchorPosition { get; init; }
    public Vec AnchorRotation { get; init; }

    internal bool HasStoredFile => Type is ContentType.Image or ContentType.Video;
}
