using MV.Models.Markers;

namespace MV.Markers.Picking;

/// <summary>The pager of marker pictures.</summary>
public sealed class HotSpotsBehaviour : SwipeContainer<Marker, HotSpotBehaviour>
{
    public override string GetId(Marker data) => data.SGuid;

    /// <summary>Starts at the marker with that id, else at the first.</summary>
    /// <returns>The marker in the middle; null for an empty list, which empties the pager.</returns>
    public Marker? Show(List<Marker> markers, string? selectedId)
    {
        var selected = markers.Find(marker => marker.SGuid == selectedId) ?? markers.FirstOrDefault();
        Initalize(markers, selected);
        return selected;
    }
}
