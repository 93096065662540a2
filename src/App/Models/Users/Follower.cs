namespace MV.Models.Users;

/// <summary>An entry of a list of followers, or of followed users.</summary>
public sealed class Follower : BaseUserData
{
    public EnumFollowStatus Status;
    public long ChangedAtTicks;
}
