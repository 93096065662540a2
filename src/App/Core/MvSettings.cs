namespace MV.Core;

/// <summary>What is fixed when the app is built.</summary>
public sealed class MvSettings
{
    /// <summary>Packaged files that the file store copies into the user's folder at the first start.</summary>
    public IReadOnlyList<string> CopyOnFirstInitAssets { get; init; } = [];

    /// <summary>The age of the packaged files, in ticks. Raise it to have them copied again.</summary>
    public long StreamingAssetDateTime { get; init; }

    /// <summary>The guest's login for a start without the back-end.</summary>
    public required LoginData LoginData { get; init; }
}
