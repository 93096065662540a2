/*
 * Numbers the hotspot states explicitly; an unset field reads as newHotSpot.
 */
namespace MV.Models.Markers;

public enum HotSpotState
{
    newHotSpot = 0,
    noHotSpot = 1,
    AssignedHotspot = 2,
}
