using MV.Server.Feed;

namespace MV.Server.Scenes;

internal static class SceneStore
{
    private const string IsDeletedForMe = "s.IsDeleted OR IFNULL(m.IsRemoved, 0)";

    private const string Stamp = "MAX(s.UpdatedAt, IFNULL(m.ChangedAt, 0))";

    private static readonly string Select = SelectWith(IsDeletedForMe, Stamp);

    /// <summary>Of a deleted scene too, whose id stays taken.</summary>
    public static string? OwnerOfScene(this Db db, string id) =>
        db.First<string>("SELECT OwnerId FROM Scenes WHERE Id = @id", new { id });

    /// <summary>A condition on the scene "s" and the caller's row "m": the caller is among those it is sent to now.</summary>
    private static readonly string IsSentToMe = $"m.IsReceiver AND {Friendships.Befriended("s.OwnerId", "@Me")}";

    /// <summary>A condition on the scene "s" and the caller's row "m": the caller still hears of its changes.</summary>
    private static readonly string IsFollowed = $"(s.OwnerId = @Me OR s.IsDeleted OR s.IsForEverybody OR {IsSentToMe})";

    /// <summary>
    /// True for its owner, its receivers while they are the owner's friends, and whoever may see a post of its owner that
    /// names it. A receiver who posts a picture of somebody else's scene opens the picture, and never the scene.
    /// </summary>
    /// <param name="guestDevice">The shared guest's device, which sees the guest's scenes that it stored itself.</param>
    public static bool MaySeeScene(this Db db, User viewer, string id, string? guestDevice) =>
        db.Any(
            $"""
            SELECT 1 FROM Scenes s LEFT JOIN SceneUsers m ON m.SceneId = s.Id AND m.UserId = @Me
            WHERE s.Id = @id AND NOT s.IsDeleted
                AND ((s.OwnerId = @Me AND s.DeviceId IS @guestDevice) OR s.IsForEverybody OR {IsSentToMe})
            """,
            new { id, Me = viewer.UserId, guestDevice })
        || db.All<string>(
            """
            SELECT p.Id FROM Scenes s JOIN Shares p ON p.SceneId = s.Id AND p.OwnerId = s.OwnerId
            WHERE s.Id = @id AND NOT s.IsDeleted
            """,
            new { id }).Exists(shareId => db.MaySeeShare(viewer, shareId));

    /// <returns>The scene's number, which the app knows as its placement id.</returns>
    /// <param name="guestDevice">The shared guest's device that stores it, or null.</param>
    public static long SaveScene(
        this Db db, string ownerId, SlamScene scene, long at, bool isForEverybody = false, string? guestDevice = null)
    {
        var number = db.First<long>(
            """
            INSERT INTO Scenes (Id, OwnerId, Json, IsForEverybody, UpdatedAt, DeviceId)
            VALUES (@SGuid, @ownerId, '', @isForEverybody, @at, @guestDevice)
            ON CONFLICT DO UPDATE SET IsDeleted = 0, UpdatedAt = @at RETURNING Number
            """,
            new { scene.SGuid, ownerId, isForEverybody, at, guestDevice });

        var json = Wire.Write(scene with { ContentItems = ContentItems.Numbered(scene.ContentItems, number) });
        db.Run(
            "UPDATE Scenes SET Json = @json WHERE Number = @number; DELETE FROM SceneFiles WHERE SceneId = @SGuid",
            new { number, scene.SGuid, json });
        foreach (var item in scene.ContentItems.Where(item => item is { HasStoredFile: true, Content: not null }))
        {
            db.Run("INSERT OR IGNORE INTO SceneFiles VALUES (@Content, @SGuid)", new { item.Content, scene.SGuid });
        }

        return number;
    }

    public static void AddSceneReceiver(this Db db, string id, string userId) =>
        db.NoteOnScene(id, userId, "IsReceiver = 1, IsRemoved = 0");

    /// <summary>A scene sent again goes to its new receivers alone, and what still waited for an earlier one is dropped.</summary>
    public static void ForgetSceneReceivers(this Db db, string id) => db.Run(
        """
        UPDATE SceneUsers SET IsRemoved = IsRemoved OR IsReceiver, IsReceiver = 0, IsHeld = 0, ChangedAt = @Now
        WHERE SceneId = @id AND (IsReceiver OR IsHeld)
        """,
        new { id, db.Now });

    /// <summary>Changes what one user has to do with a scene, so that their next sync brings it.</summary>
    /// <param name="assignments">SQL of our own, never a caller's text.</param>
    public static void NoteOnScene(this Db db, string id, string userId, string assignments) => db.Run(
        $"""
        INSERT OR IGNORE INTO SceneUsers (UserId, SceneId, ChangedAt) VALUES (@userId, @id, @Now);
        UPDATE SceneUsers SET {assignments}, ChangedAt = @Now WHERE UserId = @userId AND SceneId = @id
        """,
        new { id, userId, db.Now });

    /// <summary>Taking a scene out of one's inbox does not stop a chat message or a post from opening it.</summary>
    public static SlamScene Load(Call call, string id) =>
        ForCaller(call, call.Db.First<Row>($"{Select} WHERE s.Id = @id", new { id, call.Me })!) with { IsDeleted = false };

    /// <summary>
    /// A page, the oldest change first, bounded in count and bytes. Scenes that changed at one moment come together, so
    /// that the next page can start after them. A scene can be shared again with new content, so a block or an unfriending
    /// must stop the scenes of before, too. That a scene is gone tells nothing, so its deletion still reaches those it was
    /// sent to.
    /// </summary>
    /// <returns>The page, and where the next one starts if this one could not hold all.</returns>
    public static (List<SlamScene> Scenes, long? Next) ChangedSince(Call call, long since)
    {
        var (page, bytes) = (new List<Row>(), 0L);
        foreach (var row in call.Db.Each<Row>(ChangedQuery, new { since, call.Me, call.GuestDevice }))
        {
            var isFull = page.Count >= Bounds.ScenesPerAnswer || bytes + row.Json.Length > Bounds.AnswerBytes;
            if (page.Count > 0 && isFull && row.ChangedAt != page[^1].ChangedAt)
            {
                return (page.ConvertAll(row => ForCaller(call, row)), row.ChangedAt);
            }

            page.Add(row);
            bytes += row.Json.Length;
        }

        return (page.ConvertAll(row => ForCaller(call, row)), null);
    }

    /// <summary>
    /// What a block, an unfriending or a new send took back comes as deleted, stamped by the change of its receiver's row,
    /// so that the phone drops it from the inbox too. What only waited for a request never came, and so never goes.
    /// </summary>
    private static readonly string ChangedQuery = $"""
        SELECT * FROM ({SelectWith(
            $"{IsDeletedForMe} OR NOT {IsFollowed}", $"CASE WHEN {IsFollowed} THEN {Stamp} ELSE m.ChangedAt END")}
        WHERE s.Id IN (
            SELECT Id FROM Scenes WHERE OwnerId = @Me AND DeviceId IS @GuestDevice
            UNION SELECT Id FROM Scenes WHERE IsForEverybody = 1
            UNION SELECT SceneId FROM SceneUsers WHERE UserId = @Me AND (IsReceiver OR IsRemoved)))
        WHERE ChangedAt >= @since
        ORDER BY ChangedAt, Number
        """;

    private static string SelectWith(string isDeleted, string changedAt) => $"""
        SELECT s.Json, s.OwnerId, u.ContentViewerId, s.UpdatedAt, {isDeleted} AS IsDeleted,
            IFNULL(m.Liked, 0) AS Liked, IFNULL(m.Watched, 0) AS Watched, {changedAt} AS ChangedAt, s.Number
        FROM Scenes s JOIN Users u ON u.UserId = s.OwnerId LEFT JOIN SceneUsers m ON m.SceneId = s.Id AND m.UserId = @Me
        """;

    /// <summary>A deleted scene is told by its id alone: who may no longer see it learns nothing of what became of it.</summary>
    private static SlamScene ForCaller(Call call, Row row)
    {
        var scene = Wire.Read<SlamScene>(row.Json);
        if (row.IsDeleted)
        {
            return new SlamScene(scene.SGuid, []) { OwnerId = row.ContentViewerId, UpdatedAt = row.UpdatedAt, IsDeleted = true };
        }

        return scene with
        {
            ContentItems = call.Present(scene.ContentItems),
            OwnerId = row.ContentViewerId,
            UpdatedAt = row.UpdatedAt,
            IsDeleted = row.IsDeleted,
            Liked = row.Liked,

            // The app flags a sender as unread for a scene that is not watched, and one's own need no watching.
            Watched = row.OwnerId == call.Me ? row.UpdatedAt : row.Watched,
        };
    }

    private sealed record Row
    {
        public required string Json { get; init; }
        public required string OwnerId { get; init; }
        public long ContentViewerId { get; init; }
        public long UpdatedAt { get; init; }
        public bool IsDeleted { get; init; }
        public long Liked { get; init; }
        public long Watched { get; init; }
        public long ChangedAt { get; init; }
    }
}
