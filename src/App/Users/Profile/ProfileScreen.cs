/*
 * Holds the name, counters and gallery shared by profile screens. A subclass calls Load, which
 * resets the view, starts the gallery and requests the figures that Show later writes.
 */
using MV.Models.Users;
using MV.Social.Sharing;
using MV.Users.People;

namespace MV.Users.Profile;

/// <summary>What the own profile and another user's have in common: a name, three counters and the gallery of shares.</summary>
public abstract class ProfileScreen : BaseScreen
{
    private const string NoFigure = "–";

    public Text Title { get; } = Labels.Title("");

    public Text Likes { get; } = Labels.Title("");

    /// <summary>The number of followers.</summary>
    public Text Friends { get; } = Labels.Title("");

    public Text Follows { get; } = Labels.Title("");

    public required GetSharesBehaviour SharesBehaviour { get; init; }

    public string UserId { get; private set; } = "";

    protected static UserManager Directory => ViewerScreen.Instance.UserManager;

    protected abstract bool MayOpenLists { get; }

    public void BtnFollowsTouched() => OpenList(followers: false);

    public void BtnFollowersTouched() => OpenList(followers: true);

    protected void Load(string userId, string userName)
    {
        UserId = userId;
        Title.Value = userName;
        // Clears the figures of the profile shown before, until the new ones arrive.
        Likes.Value = Friends.Value = Follows.Value = NoFigure;
        // A retry reads the title as it is then, so a name changed in the meantime is kept.
        SharesBehaviour.Init(userId, retry: () => Load(userId, Title.Value));
        Directory.GetUserStats(userId, stats =>
        {
            // Replies can come late: if user A was loaded and then B, A's figures no longer match
            // UserId and are dropped.
            if (this.Exists() && stats?.UserId == UserId)
            {
                Show(stats);
            }
        });
    }

    /// <summary>Runs for the cached figures and again for the live ones.</summary>
    protected virtual void Show(UserStats stats) =>
        (Likes.Value, Friends.Value, Follows.Value) = ($"{stats.LikeCnt}", $"{stats.FollowersCnt}", $"{stats.FollowsCnt}");

    private void OpenList(bool followers)
    {
        if (MayOpenLists)
        {
            Push(Screens.Follower, new FollowerScreen.FollowerScreenArgs(UserId, followers));
        }
    }
}
