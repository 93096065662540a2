/*
 * Stores each follow as a row from follower to followed, and decides from it who may look at whom.
 * The two directions are separate rows.
 */
namespace MV.Server.Feed;

internal enum FollowStatus
{
    /// <summary>
    /// Must stay the zero value: FollowStatusOf gets the default when no row exists, and SetFollow
    /// deletes the row instead of storing None.
    /// </summary>
    None,
    Pending,
    Accepted,
}

internal static class Follows
{
    public static FollowStatus FollowStatusOf(this Db db, string followerId, string followedId) => db.First<FollowStatus>(
        "SELECT Status FROM Follows WHERE FollowerId = @followerId AND FollowedId = @followedId",
        new { followerId, followedId });

    /// <summary>
    /// Replacing a row renews its ChangedAt, by which the lists are sorted.
    /// </summary>
    public static void SetFollow(this Db db, string followerId, string followedId, FollowStatus status) => db.Run(
        status == FollowStatus.None
            ? "DELETE FROM Follows WHERE FollowerId = @followerId AND FollowedId = @followedId"
            : "INSERT OR REPLACE INTO Follows VALUES (@followerId, @followedId, @status, @Now)",
        new { followerId, followedId, status, db.Now });

    /// <summary>Whether a user's posts and follower lists are open to the viewer.</summary>
    public static bool MayLookAt(this Db db, string viewerId, User user) =>
        viewerId == user.UserId
        || (!db.EitherBlocks(viewerId, user.UserId)
            && (user.IsPublic || db.FollowStatusOf(viewerId, user.UserId) == FollowStatus.Accepted));
}
