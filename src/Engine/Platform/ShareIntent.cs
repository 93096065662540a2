namespace MV.Engine.Platform;

/// <summary>What to share: a text, a file or both.</summary>
public sealed record ShareIntent
{
    /// <summary>The heading of the sheet.</summary>
    public string? Title { get; init; }

    public string? Subject { get; init; }

    public string? Text { get; init; }

    public string? FilePath { get; init; }

    public string? MimeType { get; init; }
}
