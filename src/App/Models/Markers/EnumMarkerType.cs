/*
 * Separates two marker types by fixed number; an unset field means Normal.
 */
namespace MV.Models.Markers;

public enum EnumMarkerType
{
    Normal = 0,
    Hotspot = 1,
}
