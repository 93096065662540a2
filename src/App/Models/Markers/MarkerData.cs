namespace MV.Models.Markers;

/// <summary>The marker that is being created or edited.</summary>
public sealed class MarkerData
{
    public string? Desription;

    /// <summary>How well the back-end thinks the picture can be tracked.</summary>
    public int Rating;
    public bool QualityInsufficient = true;

    /// <summary>The result code of the answer, which says what a refused picture lacks. None before an answer.</summary>
    public string? RatingCode;
    public TargetData? Target;
    public string? TargetId;
    public bool IsHotSpot;

    public override string ToString() => $" SGuid: {TargetId}\n Description: {Desription}\n{Target}";
}
