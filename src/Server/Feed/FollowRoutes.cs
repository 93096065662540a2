/*
 * Turns requests to follow into rows of Follows, and lists those rows. A public user is followed
 * at once, while a private one gets a pending request to accept or decline. SetFollow and
 * FollowStatusOf take the follower first, so following and unfollowing pass the caller first, and
 * accepting and declining pass the other user first.
 */
using MV.Server.Activities;

namespace MV.Server.Feed;

internal static class FollowRoutes
{
    /// <summary>
    /// Both constants finish the join in List and open its WHERE, which is why the query goes on
    /// with AND.
    /// </summary>
    private const string Followers = "ON u.UserId = f.FollowerId WHERE f.FollowedId = @UserId";
    private const string Followed = "ON u.UserId = f.FollowedId WHERE f.FollowerId = @UserId";

    public static void Map(Routes routes)
    {
        routes.Post("v1/feed/follow/{userId}", Follow).ForMembers();
        routes.Post("v1/feed/unfollow/{userId}", call => call.Db.SetFollow(call.Me, call.OtherUser().UserId, FollowStatus.None))
            .ForMembers();
        routes.Post("v1/feed/acceptFollow/{userId}", Accept).ForMembers();
        // The row is deleted whatever its status, so this also removes a follower who was accepted
        // before.
        routes.Post("v1/feed/declineFollow/{userId}", call =>
            call.Db.SetFollow(call.OtherUser().UserId, call.Me, FollowStatus.None)).ForMembers();
        routes.Get("v1/feed/pendingFollowers", call => List(call, call.Caller, Followers, FollowStatus.Pending));
        routes.Get("v1/feed/followers/{userId}", call => List(call, call.User(), Followers, FollowStatus.Accepted));
        routes.Get("v1/feed/follows/{userId}", call => List(call, call.User(), Followed, FollowStatus.Accepted));
    }

    private static void Follow(Call call)
    {
        var user = call.OtherUser();
        if (call.Db.EitherBlocks(call.Me, user.UserId))
        {
            // The caller gets no refusal, and so no word of the block.
            return;
        }

        switch (call.Db.FollowStatusOf(call.Me, user.UserId))
        {
            // This also accepts a request left pending from when the user was private. A repeated
            // request to a private user matches no case, so it notifies nobody again.
            case not FollowStatus.Accepted when user.IsPublic:
                call.Db.SetFollow(call.Me, user.UserId, FollowStatus.Accepted);
                call.NotifyOnce(user, ActivityType.NewFollowerPublic);
                break;
            case FollowStatus.None:
                call.Db.SetFollow(call.Me, user.UserId, FollowStatus.Pending);
                call.Notify(user, ActivityType.FollowRequest);
                break;
        }
    }

    private static void Accept(Call call)
    {
        var follower = call.OtherUser();
        // An accepted follower matches no case, so accepting twice keeps the first ChangedAt and
        // sends nothing.
        switch (call.Db.FollowStatusOf(follower.UserId, call.Me))
        {
            case FollowStatus.None:
                throw Refusal.NotFound("request");
            case FollowStatus.Pending:
                call.Db.SetFollow(follower.UserId, call.Me, FollowStatus.Accepted);
                call.Db.AddActivity(call.Me, follower.UserId, ActivityType.NewFollowerPrivate, null, call.Db.Now, isRead: true);
                call.Notify(follower, ActivityType.FollowRequestAccepted);
                break;
        }
    }

    private static object List(Call call, User user, string direction, FollowStatus status)
    {
        // For pendingFollowers the user is the caller, whom MayLookAt lets through at once.
        Refusal.UnlessAllowed(call.Db.MayLookAt(call.Me, user));
        return new
        {
            Entries = call.Db.All<Follower>(
                $"""
                SELECT u.*, f.Status, f.ChangedAt AS ChangedAtTicks FROM Follows f JOIN Users u {direction}
                    AND f.Status = @status AND {Stances.Unblocked}
                ORDER BY f.ChangedAt DESC
                """,
                new { user.UserId, status, call.Me }),
        };
    }

    private sealed record Follower : UserCard
    {
        public FollowStatus Status { get; init; }
        public long ChangedAtTicks { get; init; }
    }
}
