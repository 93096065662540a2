namespace MV.Models.Markers;

/// <summary>The markers that the back-end lets the user see: the user's own and those of friends.</summary>
public sealed class SpotContainer
{
    public List<SpotInfo>? Spots;

    /// <summary>How long a hotspot lives after its last update; counts only when above 0.</summary>
    public long HideInactiveHotspotsAfterTicks;
}
