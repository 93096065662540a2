namespace MV.Server.Users;

/// <summary>What a user has decided about another, who is not told. The numbers are stored, and stand in queries.</summary>
internal enum Stance
{
    Blocked = 0,
    Muted = 1,
    NotSuggested = 2,
}

internal static class Stances
{
    /// <summary>A condition: the user of the row "u" has not blocked the user @Me.</summary>
    public const string NotBlockingMe =
        "NOT EXISTS (SELECT 1 FROM Stances WHERE UserId = u.UserId AND Stance = 0 AND OtherId = @Me)";

    /// <summary>A condition: neither the user @Me nor the user of the row "u" has blocked the other.</summary>
    public const string Unblocked =
        $"{NotBlockingMe} AND NOT EXISTS (SELECT 1 FROM Stances WHERE UserId = @Me AND Stance = 0 AND OtherId = u.UserId)";

    public static bool Has(this Db db, string userId, Stance stance, string otherId) => db.Any(
        "SELECT 1 FROM Stances WHERE UserId = @userId AND Stance = @stance AND OtherId = @otherId",
        new { userId, stance, otherId });

    public static bool EitherBlocks(this Db db, string one, string other) =>
        db.Has(one, Stance.Blocked, other) || db.Has(other, Stance.Blocked, one);

    /// <summary>Those of the named receivers who exist, are not the caller, and are not cut off by a block.</summary>
    public static List<User> Reachable(this Call call, IEnumerable<User?> users) =>
        [.. users.OfType<User>().Where(user => user.UserId != call.Me && !call.Db.EitherBlocks(call.Me, user.UserId))];

    public static List<string> UsersWith(this Db db, string userId, Stance stance) =>
        db.All<string>("SELECT OtherId FROM Stances WHERE UserId = @userId AND Stance = @stance", new { userId, stance });

    public static void SetStance(this Db db, string userId, Stance stance, string otherId, bool holds) => db.Run(
        holds
            ? "INSERT OR IGNORE INTO Stances (UserId, Stance, OtherId) VALUES (@userId, @stance, @otherId)"
            : "DELETE FROM Stances WHERE UserId = @userId AND Stance = @stance AND OtherId = @otherId",
        new { userId, stance, otherId });
}
