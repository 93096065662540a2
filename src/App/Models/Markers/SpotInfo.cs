using System.Globalization;

namespace MV.Models.Markers;

/// <summary>An entry of the hotspot list.</summary>
public sealed class SpotInfo
{
    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public int SpotId;
    public string TargetId = "";
    public string? MarkerChangedAt;
    public long ContentViewerId;
    public bool IsHotSpot;
    public bool CanScan;
    public bool SyncContent;

    /// <summary>In UTC, whatever the device's culture; null when the text is no date.</summary>
    public DateTime? GetMarkerChangedAt() =>
        DateTime.TryParse(MarkerChangedAt, CultureInfo.InvariantCulture, AsUtc, out var date) ? date : null;
}
