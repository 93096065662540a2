namespace MV.Models.Users;

/// <summary>A row of the suggestion and search lists.</summary>
public sealed class SimpleUserData : BaseUserData
{
    public bool AlreadyFollowing;
    public UserRelation UserRelation;
    public string? SubText;
}
