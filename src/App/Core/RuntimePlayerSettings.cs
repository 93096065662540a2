namespace MV.Core;

public sealed class RuntimePlayerSettings : Component
{
    /// <summary>The app's version: major, minor and build, joined by dots.</summary>
    public required string BundleVersion { get; init; }
}
