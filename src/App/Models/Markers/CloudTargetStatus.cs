namespace MV.Models.Markers;

/// <summary>An answer of the cloud image-target service, passed on by the back-end.</summary>
public class CloudTargetStatus
{
    public bool IsSuccess;
    public string? Message;
    public string? result_code;
    public string? transaction_id;
}

public sealed class CreateCloudTargetStatus : CloudTargetStatus
{
    /// <summary>Becomes the new marker's <see cref="MarkerDefinition.SGuid"/>.</summary>
    public string? TargetId;
    public int MarkerId;
    public int Rating;

    // Spelt so on the wire.
    public bool MarkerQualityNotSufficent;
}

public sealed class CloudTargetDetailsStatus : CloudTargetStatus
{
    public string? status;
    public Marker target = new();
}
