using MV.Server.Activities;

namespace MV.Server.Users;

/// <summary>The numbers are stored and sent, and stand in queries.</summary>
internal enum FriendState
{
    Pending = 0,
    Accepted = 1,
    Declined = 2,
    Undefined = 4,
}

/// <summary>What becomes of a message or scene for one of its receivers.</summary>
internal enum Passage
{
    Deliver,
    Hold,
    Drop,
}

internal static class Friendships
{
    /// <summary>A query: the ids of the accepted friends of @Me.</summary>
    public const string FriendIds = """
        SELECT mine.OtherId FROM Friendships mine
        JOIN Friendships theirs ON theirs.UserId = mine.OtherId AND theirs.OtherId = mine.UserId
        WHERE mine.UserId = @Me AND mine.State = 1 AND theirs.State = 1
        """;

    /// <summary>A condition: the users whose ids the two expressions give are friends, as both have accepted.</summary>
    public static string Befriended(string one, string other) => $"""
        EXISTS (SELECT 1 FROM Friendships mine
            JOIN Friendships theirs ON theirs.UserId = mine.OtherId AND theirs.OtherId = mine.UserId
            WHERE mine.UserId = {one} AND mine.OtherId = {other} AND mine.State = 1 AND theirs.State = 1)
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
    /// What becomes of a message or scene for one receiver. Only an accepted request makes friends: from anybody else, a
    /// first one opens a request, and what is sent waits for it. After a declined request it is dropped, and so is all that
    /// is sent to the guest, who answers no request.
    /// </summary>
    public static Passage PassageTo(this Call call, User receiver)
    {
        if (receiver.IsGuest)
        {
            return Passage.Drop;
        }

        var (mine, theirs) = (call.Db.StateOf(call.Me, receiver.UserId), call.Db.StateOf(receiver.UserId, call.Me));
        if (mine == FriendState.Accepted && theirs == FriendState.Accepted)
        {
            call.Db.Run(
                "UPDATE Friendships SET LastActionAt = @Now WHERE (UserId, OtherId) IN (VALUES (@Me, @UserId), (@UserId, @Me))",
                new { call.Db.Now, call.Me, receiver.UserId });
            return Passage.Deliver;
        }

        if (theirs == FriendState.Declined)
        {
            return Passage.Drop;
        }

        if (mine == FriendState.Undefined && theirs == FriendState.Undefined)
        {
            call.Server.Throttle.Spend($"requests-of:{call.Me}", call.Server.Limits.StrangerRequestsPerSender);
            call.Db.SetFriendship(call.Me, FriendState.Accepted, receiver.UserId, FriendState.Pending);
            call.Notify(receiver, ActivityType.FriendShipRequest);
        }

        return Passage.Hold;
    }

    /// <summary>Two users have just become friends: what each sent the other meanwhile is delivered.</summary>
    /// <returns>Whether any message was waiting for the first user.</returns>
    public static bool ReleaseHeld(this Db db, string one, string other)
    {
        var values = new { one, other, db.Now };
        var waitedForOne = db.Any($"SELECT 1 FROM Deliveries WHERE {HeldFor("@one", "@other")}", values);
        db.Run($"UPDATE Deliveries SET IsHeld = 0 WHERE ({HeldFor("@one", "@other")}) OR ({HeldFor("@other", "@one")})", values);
        db.Run(
            """
            UPDATE SceneUsers SET IsHeld = 0, IsReceiver = 1, IsRemoved = 0, ChangedAt = @Now WHERE IsHeld AND (
                (UserId = @one AND SceneId IN (SELECT Id FROM Scenes WHERE OwnerId = @other))
                OR (UserId = @other AND SceneId IN (SELECT Id FROM Scenes WHERE OwnerId = @one)))
            """,
            values);
        return waitedForOne;
    }

    /// <summary>The receiver declined or blocked the sender: what the sender had sent, and which still waits, is dropped.</summary>
    public static void DropHeld(this Db db, string receiver, string sender)
    {
        db.Run(
            $"""
            DELETE FROM Deliveries WHERE {HeldFor("@receiver", "@sender")};
            UPDATE Messages SET Json = NULL WHERE SenderId = @sender AND Json IS NOT NULL
                AND NOT EXISTS (SELECT 1 FROM Deliveries WHERE MessageId = Messages.Id);
            UPDATE SceneUsers SET IsHeld = 0
            WHERE IsHeld AND UserId = @receiver AND SceneId IN (SELECT Id FROM Scenes WHERE OwnerId = @sender)
            """,
            new { receiver, sender });
    }

    /// <summary>
    /// A block ends a friendship, or an open request, on both sides, and so does either of them. What each had sent the
    /// other is taken back for good: becoming friends again does not bring it back.
    /// </summary>
    public static void EndFriendship(this Db db, string one, string other)
    {
        db.Run(
            """
            DELETE FROM Friendships WHERE (UserId, OtherId) IN (VALUES (@one, @other), (@other, @one));
            UPDATE SceneUsers SET IsReceiver = 0, IsRemoved = 1, ChangedAt = @Now WHERE IsReceiver AND (
                (UserId = @one AND SceneId IN (SELECT Id FROM Scenes WHERE OwnerId = @other))
                OR (UserId = @other AND SceneId IN (SELECT Id FROM Scenes WHERE OwnerId = @one)));
            DELETE FROM ShareReceivers WHERE (UserId, GrantedBy) IN (VALUES (@one, @other), (@other, @one))
            """,
            new { one, other, db.Now });
        db.DropHeld(one, other);
        db.DropHeld(other, one);
    }

    /// <summary>A condition on the deliveries: held for an endpoint of the receiver, and sent by the sender.</summary>
    private static string HeldFor(string receiver, string sender) => $"""
        IsHeld AND EndpointId IN (SELECT Id FROM Endpoints WHERE UserId = {receiver})
            AND MessageId IN (SELECT Id FROM Messages WHERE SenderId = {sender})
        """;

    /// <summary>With the open requests of both directions, the latest action first. A block hides a request.</summary>
    public static List<FriendData> FriendList(this Db db, string me) => db.All<FriendData>(
        $"""
        SELECT u.*, mine.State AS MySetState, theirs.State AS TheirSetState, mine.LastActionAt AS LastActionDateTicks,
            mine.State = @Pending AND (
                EXISTS (SELECT 1 FROM Deliveries WHERE {HeldFor("@Me", "u.UserId")})
                OR EXISTS (SELECT 1 FROM SceneUsers m JOIN Scenes s ON s.Id = m.SceneId
                    WHERE m.UserId = @Me AND m.IsHeld AND s.OwnerId = u.UserId)) AS NeedsAction
        FROM Friendships mine
        JOIN Friendships theirs ON theirs.UserId = mine.OtherId AND theirs.OtherId = mine.UserId
        JOIN Users u ON u.UserId = mine.OtherId
        WHERE mine.UserId = @Me AND mine.State != @Declined AND (mine.State != @Pending OR {Stances.Unblocked})
        ORDER BY mine.LastActionAt DESC, u.Number
        """,
        new { Me = me, FriendState.Declined, FriendState.Pending });
}
