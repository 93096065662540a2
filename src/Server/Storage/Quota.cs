namespace MV.Server.Storage;

/// <summary>
/// What a user keeps here, of every kind, against what they may keep. It is checked in the transaction that stores, after
/// storing, and the database has one writer: so two stores at once cannot both take the last room.
/// </summary>
internal static class Quota
{
    /// <summary>A row weighs what its texts do, and this besides: so that many small ones count too.</summary>
    private const int RowBytes = 256;

    public static long KeptBy(Db db, string userId) => db.First<long>(
        """
        SELECT (SELECT IFNULL(SUM(Size), 0) FROM Files WHERE OwnerId = @userId)
            + (SELECT IFNULL(SUM(length(CAST(Json AS BLOB)) + @RowBytes), 0) FROM Scenes WHERE OwnerId = @userId)
            + (SELECT IFNULL(SUM(length(CAST(ItemsJson || Comment AS BLOB)) + @RowBytes), 0)
                FROM Placements WHERE PlacerId = @userId)
            + (SELECT IFNULL(SUM(length(CAST(Json AS BLOB)) + @RowBytes), 0) FROM SyncedItems WHERE UserId = @userId)
            + (SELECT IFNULL(SUM(length(CAST(IFNULL(Description, '') AS BLOB)) + @RowBytes), 0)
                FROM Reports WHERE ReporterId = @userId)
            + (SELECT IFNULL(SUM(length(CAST(Name || Description AS BLOB)) + @RowBytes), 0) FROM Markers WHERE OwnerId = @userId)
            + (SELECT IFNULL(SUM(length(CAST(Json AS BLOB)) + @RowBytes), 0)
                FROM Messages WHERE SenderId = @userId AND Json IS NOT NULL)
        """,
        new { userId, RowBytes });

    /// <summary>How much more the caller may keep.</summary>
    public static long RoomOf(Call call) => LimitOf(call) - KeptBy(call.Db, call.Me);

    /// <summary>After a store, in its transaction: over the quota, the store is undone and refused.</summary>
    public static void Require(Call call) => Refusal.UnlessRoomy(RoomOf(call) >= 0);

    /// <summary>The guest's devices share one account, and so one quota of their own.</summary>
    private static long LimitOf(Call call) =>
        call.Caller.IsGuest ? call.Server.Limits.StoredBytesOfGuest : call.Server.Limits.StoredBytesPerUser;
}
