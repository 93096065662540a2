namespace MV.Models.Users;

/// <summary>A user's numbers and relation, as the logged-in user sees them.</summary>
public sealed class UserStats
{
    public string UserId = "";
    public long MessageRecipientId;
    public long ContentViewerId;
    public EnumPrivacySetting Privacy;
    public EnumFollowStatus FollowStatus;
    public EnumFriendStatus FriendStatus;

    /// <summary>Whether the logged-in user may see this user's followers and shares.</summary>
    public bool CanAccess;
    public int LikeCnt;
    public int FollowersCnt;
    public int FollowsCnt;
    public int VideoCnt;
    public int AchievementCnt;
    public int CreatedHotSpotsCnt;
    public int CreatePlacementsCnt;
    public int UserBg;
    public string UserName = "";
}
