namespace MV.Models.Users;

/// <summary>What one side of a friendship has decided.</summary>
public enum EnumFriendStatus
{
    Pending = 0,
    Accepted = 1,
    Declined = 2,
    Blocked = 3,
    Undefined = 4,
}
