/*
 * Serves the friend list, the search for users, suggestions, and the steps of a friend request. A
 * friendship is a pair of rows, one per direction, each holding the state that its own user has
 * set, and two users are friends when both rows say Accepted. Request writes Accepted for the
 * caller and Pending for the other; the other then turns Pending into Accepted or Declined, and
 * Delete removes both rows. Accept and Decline also settle the messages and scenes that were held
 * while the request was open.
 */
using MV.Server.Activities;
using MV.Server.Push;

namespace MV.Server.Users;

internal static class FriendRoutes
{
    /// <summary>The relation is 0 for a friend and 3 for anybody else.</summary>
    public const string People = $"""
        SELECT u.*,
            EXISTS (SELECT 1 FROM Follows WHERE FollowerId = @Me AND FollowedId = u.UserId) AS AlreadyFollowing,
            IIF(u.UserId IN ({Friendships.FriendIds}), 0, 3) AS UserRelation
        FROM Users u
        """;

    public static void Map(Routes routes)
    {
        routes.Get("v1/friends", call => new { Friends = call.Db.FriendList(call.Me) });

        // One route for both, because routing ignores case and "friendsuggestions" is a name to search for.
        routes.Get("v1/friends/{name}", call => call.Text("name") == "FriendSuggestions" ? Suggestions(call) : Search(call));
        routes.Post("v1/friends/DontSuggestAgain/{userId}", DontSuggestAgain).ForMembers();
        routes.Post("v1/friends/add/{userId}", Request).ForMembers();
        routes.Post("v1/friends/accept/{userId}", Accept).ForMembers();
        routes.Post("v1/friends/decline/{userId}", Decline).ForMembers();
        routes.Delete("v1/friends/delete/{userId}", Delete).ForMembers();
    }

    /// <summary>Finds users whom the caller has blocked too: their profile is where a block is lifted.</summary>
    private static object Search(Call call) => new
    {
        Users = call.Db.All<SimpleUserData>(
            $"""
            {People} WHERE instr(u.SearchName, @term) > 0 AND u.UserId != @Me AND u.Level != @Demo AND {Stances.NotBlockingMe}
            ORDER BY instr(u.SearchName, @term), u.SearchName LIMIT @PeoplePerAnswer
            """,
            new { call.Me, term = SearchTerm(call), UserLevel.Demo, Bounds.PeoplePerAnswer }),
    };

    /// <summary>Routing decodes everything in a level but a slash.</summary>
    private static string SearchTerm(Call call) => UserQueries.SearchNameOf(call.Text("name").Replace("%2F", "/"));

    /// <summary>
    /// Leaves out whoever shares a friendship row with the caller, whatever its state, so open and
    /// declined requests count as well as friends. The most followed come first, and equal counts
    /// fall back on the user's number.
    /// </summary>
    private static object Suggestions(Call call) => new
    {
        Users = call.Db.All<SimpleUserData>(
            $"""
            {People} WHERE u.UserId != @Me AND u.Level IN (@User, @Beta) AND {Stances.Unblocked}
                AND u.UserId NOT IN (SELECT OtherId FROM Friendships WHERE UserId = @Me)
                AND u.UserId NOT IN (SELECT OtherId FROM Stances WHERE UserId = @Me AND Stance = @NotSuggested)
            ORDER BY (SELECT COUNT(*) FROM Follows WHERE FollowedId = u.UserId) DESC, u.Number LIMIT @PeoplePerAnswer
            """,
            new { call.Me, UserLevel.User, UserLevel.Beta, Stance.NotSuggested, Bounds.PeoplePerAnswer }),
    };

    private static object DontSuggestAgain(Call call)
    {
        // Stored before the suggestions are read, so that the answer already lacks this user. A
        // repeated call changes nothing, as the insert ignores an existing row.
        call.Db.SetStance(call.Me, Stance.NotSuggested, call.OtherUser().UserId, holds: true);
        return Suggestions(call);
    }

    /// <summary>The guest is everybody's, and nobody's friend.</summary>
    private static void Request(Call call)
    {
        var other = call.OtherUser();
        Refusal.UnlessAllowed(!other.IsGuest);
        // Decided by the caller's own row. Accepted matches no case, so asking twice, or asking a
        // friend, neither writes nor notifies again; a block between strangers ends here just as
        // silently.
        switch (call.Db.StateOf(call.Me, other.UserId))
        {
            case FriendState.Undefined when !call.Db.EitherBlocks(call.Me, other.UserId):
                call.Db.SetFriendship(call.Me, FriendState.Accepted, other.UserId, FriendState.Pending);
                call.Notify(other, ActivityType.FriendShipRequest);
                break;
            // The other user asked first, so asking back accepts. This works after a decline too,
            // because Decline leaves the requester's row at Accepted.
            case FriendState.Pending or FriendState.Declined:
                Accept(call);
                break;
        }
    }

    private static void Accept(Call call)
    {
        var requester = Requester(call);
        // Keeps a repeated accept from notifying the requester again.
        if (!call.Db.AreFriends(call.Me, requester.UserId) && !call.Db.EitherBlocks(call.Me, requester.UserId))
        {
            call.Db.SetFriendship(call.Me, FriendState.Accepted, requester.UserId, FriendState.Accepted);
            call.Notify(requester, ActivityType.FriendShipAccepted);
            // Releases what waited in both directions, but is true only if a message, not merely a
            // scene, was waiting for the caller.
            if (call.Db.ReleaseHeld(call.Me, requester.UserId))
            {
                // The caller's app asks for its messages on this push.
                var text = ActivityLog.Describe(ActivityType.NewChatMessage, requester.UserName, call.Caller.Language);
                call.Push(call.Caller, PushMessage.Of(ActivityType.NewChatMessage, requester, text));
            }
        }
    }

    /// <summary>What the requester had sent meanwhile is dropped.</summary>
    private static void Decline(Call call)
    {
        var requester = Requester(call);
        call.Db.SetFriendship(call.Me, FriendState.Declined, requester.UserId, FriendState.Accepted);
        // One direction only: what the caller sent the requester stays held, and a later accept
        // still releases it.
        call.Db.DropHeld(call.Me, requester.UserId);
    }

    /// <summary>
    /// Reads the row that the other user set towards the caller, hence the swapped arguments.
    /// Pending or no row there means that they never asked, and the call is refused.
    /// </summary>
    private static User Requester(Call call) =>
        call.OtherUser() is var other && call.Db.StateOf(other.UserId, call.Me) == FriendState.Accepted
            ? other
            : throw Refusal.NotFound("request");

    /// <summary>
    /// With both rows gone the two are strangers again, so either may send a new request, even
    /// after a decline.
    /// </summary>
    private static void Delete(Call call) => call.Db.EndFriendship(call.Me, call.OtherUser().UserId);
}
