using System.Globalization;

namespace MV.Server.Feed;

internal static class Shares
{
    /// <summary>
    /// Reads <see cref="SharedFile"/>s from the shares "s" and their owners "u".
    /// The privacy follows the account, so going private takes earlier posts out of the public feed too.
    /// </summary>
    public const string Select = """
        SELECT s.Id, u.UserId, u.UserName, u.UserBg, u.PictureChangedAtTicks AS UserProfilePicChangedAtTicks, s.SceneId,
            s.CreatedAt AS CreatedAtTicks, s.Type, IIF(s.InFeeds, 1 + u.IsPublic, 0) AS Privacy, s.Orientation,
            (SELECT COUNT(*) FROM Likes WHERE ShareId = s.Id) AS LikesCnt, s.Width AS Witdh, s.Height
        """;

    public const string SelectWithOwners = $"{Select} FROM Shares s CROSS JOIN Users u ON u.UserId = s.OwnerId";

    public static SharedFile? FindShare(this Db db, string id) =>
        db.First<SharedFile>($"{SelectWithOwners} WHERE s.Id = @id", new { id });

    /// <summary>How far a share may travel from friend to friend, beyond its poster's own receivers.</summary>
    private const int MaxForwards = 8;

    /// <summary>
    /// Its poster sees a share, and so does whoever may look at the poster's posts, if it is in the feeds. Anybody else
    /// sees it only through somebody who sent it to them, as long as that still holds: the sender is still their friend and
    /// still sees the share, and neither they nor the poster has blocked the other. A forward gives no more than the post
    /// gives itself, so for a post in the feeds only the poster's own sending counts. Also answers for a share that a chat
    /// message has announced, but which has not arrived itself: the user whose id it bears is its poster.
    /// </summary>
    public static bool MaySeeShare(this Db db, User viewer, string id)
    {
        var share = db.FindShare(id);
        var posterId = share?.UserId ?? PosterOf(db, id);
        if (posterId is null || viewer.UserId == posterId)
        {
            return posterId is not null;
        }

        if (share is { Privacy: not SharePrivacy.Private } && db.MayLookAt(viewer.UserId, db.User(posterId)))
        {
            return true;
        }

        // From the viewer back along the forwards towards the poster, each holder once, however the forwards cross.
        var mayTravel = share is null or { Privacy: SharePrivacy.Private };
        List<string> holders = [viewer.UserId];
        HashSet<string> asked = [viewer.UserId];
        for (var forwards = 0; forwards <= MaxForwards && holders.Count > 0; forwards++)
        {
            List<string> senders = [];
            foreach (var holder in holders.Where(holder => !db.EitherBlocks(posterId, holder)))
            {
                var given = db.All<string>(
                    "SELECT GrantedBy FROM ShareReceivers WHERE ShareId = @id AND UserId = @holder", new { id, holder });
                foreach (var sender in given.Where(sender => db.AreFriends(sender, holder)))
                {
                    if (sender == posterId)
                    {
                        return true;
                    }

                    if (mayTravel && asked.Add(sender))
                    {
                        senders.Add(sender);
                    }
                }
            }

            holders = senders;
        }

        return false;
    }

    /// <summary>The user whose viewer id the share's id starts with, who alone may announce it.</summary>
    private static string? PosterOf(Db db, string id) =>
        id.Split('_', 2) is [var prefix, _] && long.TryParse(prefix, CultureInfo.InvariantCulture, out var viewerId)
            ? db.FindUserByViewerId(viewerId) is { } poster && poster.Coined(id) ? poster.UserId : null
            : null;

    /// <summary>
    /// Opens a share to its receivers, provided that the caller may see it. It gets round no block, and what it opens lasts
    /// no longer than the caller's own right and friendship with each receiver.
    /// </summary>
    public static void PassOn(Call call, string id, List<User> receivers)
    {
        if (!call.Db.MaySeeShare(call.Caller, id))
        {
            return;
        }

        foreach (var receiver in receivers)
        {
            call.Db.Run(
                """
                INSERT OR IGNORE INTO ShareReceivers (ShareId, UserId, GrantedBy, CreatedAt)
                VALUES (@id, @UserId, @Me, @Now)
                """,
                new { id, receiver.UserId, call.Me, call.Db.Now });
        }
    }

    /// <summary>The time is the feed's paging key, so it is moved on until no other share has it.</summary>
    public static void AddShare(this Db db, string ownerId, PostShareRequest post, long at)
    {
        while (db.Any("SELECT 1 FROM Shares WHERE CreatedAt = @at", new { at }))
        {
            at++;
        }

        db.Run(
            """
            INSERT OR IGNORE INTO Shares
                (Id, OwnerId, Type, InFeeds, Orientation, Width, Height, SceneId, CreatedAt)
            VALUES (@ShareId, @ownerId, @ShareType, @IsPublic, @Orientation, @Width, @Height, @SceneId, @at)
            """,
            new
            {
                post.ShareId,
                ownerId,
                post.ShareType,
                post.IsPublic,
                post.Orientation,
                post.Width,
                post.Height,
                post.SceneId,
                at,
            });
    }

    public static bool AddLike(this Db db, string shareId, string userId) =>
        db.Run("INSERT OR IGNORE INTO Likes (ShareId, UserId) VALUES (@shareId, @userId)", new { shareId, userId }) > 0;
}
