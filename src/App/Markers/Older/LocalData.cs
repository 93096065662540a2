using System.Globalization;

namespace MV.Markers.Older;

/// <summary>The dictionary file of the <see cref="MarkerStorageManager"/>.</summary>
public sealed class LocalData
{
    public List<LocalContent> LocalContent = [];
}

public abstract class LocalFile
{
    public string? Path;
    public string? LastUpdatedOn;

    /// <summary>A millisecond late, so that a copy never counts as older than the original it was made of.</summary>
    public DateTime GetLastUpdateOn() => LastUpdatedOn is null
        ? DateTime.MinValue
        : DateTime.Parse(LastUpdatedOn, CultureInfo.InvariantCulture).AddMilliseconds(1);

    public void SetUpdatedOn(DateTime date) => LastUpdatedOn = date.ToString("o", CultureInfo.InvariantCulture);
}

public sealed class LocalContent : LocalFile
{
    public int ContentId;
}

public sealed class LocalMarker : LocalFile
{
    public string? TargetId;
    public string? ProcessedImagePath;
}
