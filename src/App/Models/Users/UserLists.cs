namespace MV.Models.Users;

// The containers in which the back-end sends lists of users.

public sealed class FriendsContainer
{
    public string? MoravelUserId;
    public long PublicChannelContentViewerId;
    public string? PublicChannelUserId;
    public List<FriendData>? Friends = [];
}

public sealed class UserContainer
{
    public List<SimpleUserData>? Users = [];
}

public sealed class Followers
{
    public List<Follower>? Entries;
}

/// <summary>The muted or the blocked users.</summary>
public sealed class Users
{
    public List<string>? UserIds;
}
