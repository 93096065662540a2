/*
 * Gives the orientation a share is posted and delivered with; unset means Portrait.
 */
namespace MV.Models.Feed;

public enum EnumOrientation
{
    Portrait = 0,
    Landscape = 1,
}
