using System.Text.Json.Serialization;
using MV.Engine.Rendering;

namespace MV.Models.Markers;

/// <summary>A built-in picture marker, or a user's hotspot.</summary>
public sealed class Marker : MarkerDefinition
{
    [JsonIgnore]
    public Sprite? SpriteImg;
    public string? Description;

    /// <summary>The database id, by which activities name the marker.</summary>
    public int Id;
    public long LastUpdatedOnTicks;
    public long CreatedOnTicks;
    public EnumMarkerType MarkerType;

    /// <summary>The owner.</summary>
    public long ContentViewerId;
    public string? MarkerOwnerUserId;

    /// <summary>Null on a marker that was made from a definition.</summary>
    public List<MarkerContent>? ContentPlacements;
    public bool CanScan;
    public MarkerContent? SelectedContentPlacement;

    /// <summary>The picture is recognised right now, and its content on show.</summary>
    public bool IsShown;

    public Marker() => ContentPlacements = [];

    public Marker(MarkerDefinition definition)
        : base(definition)
    {
    }

    public Marker(string sGuid, long contentViewerId, EnumMarkerType markerType)
        : this()
    {
        SGuid = sGuid;
        ContentViewerId = contentViewerId;
        MarkerType = markerType;
    }

    public DateTime LastUpdatedOn => Ticks.ToDate(LastUpdatedOnTicks);

    public DateTime CreatedOn => Ticks.ToDate(CreatedOnTicks);
}
