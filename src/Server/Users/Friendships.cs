namespace MV.Server.Users;

/// <summary>The numbers are stored and sent, and stand in queries.</summary>
internal enum FriendState
{
    Pending = 0,
    Accepted = 1,
    Declined = 2,
    Undefined = 4,
}

internal static class Friendships
{
    /// <summary>A query: the ids of the accepted friends of @Me.</summary>
    public const string FriendIds = """
        SELECT mine.OtherId FROM Friendships mine
        JOIN Friendships theirs ON theirs.UserId = mine.OtherId AND theirs.OtherId = mine.UserId
        WHERE mine.UserId = @Me AND mine.State = 1 AND theirs.State = 1
        """;

    /// <summary>The state that the first user has set.</summary>
    public static FriendState StateOf(this Db db, string userId, string otherId) => db.First<FriendState?>(
        "SELECT State FROM Friendships WHERE UserId = @userId AND OtherId = @otherId",
        new { userId, otherId }) ?? FriendState.Undefined;

    public static bool AreFriends(this Db db, string one, string other) =>
        db.StateOf(one, other) == FriendState.Accepted && db.StateOf(other, one) == FriendState.Accepted;

    public static void SetFriendship(this Db db, string userId, FriendState state, string otherId, FriendState otherState) =>
        db.Run(
            """
            INSERT OR REPLACE INTO Friendships (UserId, OtherId, State, LastActionAt)
            VALUES (@userId, @otherId, @state, @Now), (@otherId, @userId, @otherState, @Now)
            """,
            new { userId, state, otherId, otherState, db.Now });

    /// <summary>
    /// The inbox and the receiver picker list only friends, so a first message or scene makes two users friends.
    /// A request that is open or was declined stays as it is.
    /// </summary>
    public static void NoteContact(this Db db, string one, string other) => db.Run(
        """
        INSERT INTO Friendships (UserId, OtherId, State, LastActionAt) VALUES (@one, @other, 1, @Now), (@other, @one, 1, @Now)
        ON CONFLICT DO UPDATE SET LastActionAt = @Now
        """,
        new { one, other, db.Now });

    /// <summary>With the open requests of both directions, the latest action first. A block hides a request.</summary>
    public static List<FriendData> FriendList(this Db db, string me) => db.All<FriendData>(
        $"""
        SELECT u.*, mine.State AS MySetState, theirs.State AS TheirSetState, mine.LastActionAt AS LastActionDateTicks
        FROM Friendships mine
        JOIN Friendships theirs ON theirs.UserId = mine.OtherId AND theirs.OtherId = mine.UserId
        JOIN Users u ON u.UserId = mine.OtherId
        WHERE mine.UserId = @Me AND mine.State != @Declined AND (mine.State != @Pending OR {Stances.Unblocked})
        ORDER BY mine.LastActionAt DESC, u.Number
        """,
        new { Me = me, FriendState.Declined, FriendState.Pending });
}
