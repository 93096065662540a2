/*
 * Holds tile data for spots, grouped by owner, beside one optional hotspot. A tile built from a
 * marker is a snapshot, so later marker changes do not reach it.
 */
namespace MV.Models.Markers;

/// <summary>What a spot tile shows.</summary>
public sealed class Spot
{
    public string? TargetId;
    public string? Name;
    public string? Description;
    public string? AdditionalText;
    public bool NewContent;

    public Spot()
    {
    }

    public Spot(Marker marker)
    {
        TargetId = marker.SGuid;
        // All three texts get the same comment, or null when no placement is selected.
        Name = Description = AdditionalText = marker.SelectedContentPlacement?.Comment;
        NewContent = true;
    }
}

public sealed class SpotGroup
{
    public string? OwnerId;
    public string? OwnerName;
    public List<Spot> Spots = [];
}

public sealed class SpotGroupContainer
{
    public bool HotspotFound;
    public Spot? Hotspot;
    public List<SpotGroup> SpotGroups = [];
}
