/*
 * The state of one follow, where an unset field reads None.
 */
namespace MV.Models.Users;

public enum EnumFollowStatus
{
    None = 0,
    Pending = 1,
    Accepted = 2,
    Declined = 3,
}
