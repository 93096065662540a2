using MV.Models.Users;

namespace MV.Users.People;

public sealed class RecentUserSearchScreenArgs
{
    /// <summary>The picker stays open; this decides what follows.</summary>
    public Action<BaseUserData>? UserSelected { get; init; }
}
