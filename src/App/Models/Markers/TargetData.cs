namespace MV.Models.Markers;

/// <summary>A picture to register with the cloud image-target service, whose spelling the lower-case keys follow.</summary>
public sealed class TargetData
{
    public string? name;
    public float width;

    /// <summary>The picture in Base64, for the back-end to rate. It is kept as a stored file, which follows.</summary>
    public string? image;
    public bool active_flag;
    public string? application_metadata;
    public bool IsHotSpot;

    public override string ToString() => FormattableString.Invariant($" Name: {name} Width: {width} Active: {active_flag}");
}
