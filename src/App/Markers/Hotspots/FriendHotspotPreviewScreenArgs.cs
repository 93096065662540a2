/*
 * Carries the friend whose hotspots are paged through and, optionally, the one to start at.
 */
using MV.Models.Markers;
using MV.Models.Users;

namespace MV.Markers.Hotspots;

public sealed class FriendHotspotPreviewScreenArgs
{
    public FriendData? FriendData { get; init; }

    /// <summary>The hotspot to show first.</summary>
    public Marker? SelectedMarker { get; init; }
}
