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

    /// <summary>Also answers for a share that a chat message has announced, but which has not arrived itself.</summary>
    public static bool MaySeeShare(this Db db, User viewer, string id) =>
        viewer.Coined(id)
        || db.Any("SELECT 1 FROM ShareReceivers WHERE ShareId = @id AND UserId = @UserId", new { id, viewer.UserId })
        || (db.FindShare(id) is { Privacy: not SharePrivacy.Private } share
            && db.MayLookAt(viewer.UserId, db.User(share.UserId)));

    /// <summary>Opens a share to its receivers, provided that the caller may see it. It does not get round a block.</summary>
    public static void PassOn(Call call, string id, List<User> receivers)
    {
        if (!call.Db.MaySeeShare(call.Caller, id))
        {
            return;
        }

        var ownerId = call.Db.FindShare(id)?.UserId ?? call.Me;
        foreach (var receiver in receivers.Where(receiver => !call.Db.EitherBlocks(ownerId, receiver.UserId)))
        {
            call.Db.Run(
                "INSERT OR IGNORE INTO ShareReceivers (ShareId, UserId, CreatedAt) VALUES (@id, @UserId, @Now)",
                new { id, receiver.UserId, call.Db.Now });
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
