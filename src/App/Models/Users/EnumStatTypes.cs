namespace MV.Models.Users;

/// <summary>The counters of a profile that the app can raise.</summary>
public enum EnumStatTypes
{
    Likes = 0,
    Videos = 1,
    ContentPlacements = 2,
    HotSpots = 3,
}
