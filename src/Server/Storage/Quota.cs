namespace MV.Server.Storage;

/// <summary>
/// What a user keeps here, of every kind, against what they may keep. It is checked in the transaction that stores, after
/// storing, and the database has one writer: so two stores at once cannot both take the last room.
/// </summary>
/// <remarks>
/// The database keeps each user's total up to date in every write that stores or removes something, so that a check costs
/// the same however much is kept.
/// </remarks>
internal static class Quota
{
    private static long KeptBy(Db db, string userId) =>
        db.First<long>("SELECT StoredBytes FROM Users WHERE UserId = @userId", new { userId });

    /// <summary>How much more the caller may keep.</summary>
    public static long RoomOf(Call call) => LimitOf(call) - KeptBy(call.Db, call.Me);

    /// <summary>After a store, in its transaction: over the quota, the store is undone and refused.</summary>
    public static void Require(Call call) => Refusal.UnlessRoomy(RoomOf(call) >= 0);

    /// <summary>The guest's devices share one account, and so one quota of their own.</summary>
    private static long LimitOf(Call call) =>
        call.Caller.IsGuest ? call.Server.Limits.StoredBytesOfGuest : call.Server.Limits.StoredBytesPerUser;
}
