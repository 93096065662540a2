using MV.Server.Feed;

namespace MV.Server.Activities;

internal static class ActivityRoutes
{
    public static void Map(Routes routes) => routes.Get("v1/userv2/latestActivites", Latest).Writing();

    /// <summary>Fetching the list is what marks it read: the app has no other call for that.</summary>
    private static object Latest(Call call)
    {
        call.Db.Run("UPDATE Activities SET IsRead = 1 WHERE UserId = @Me AND NOT IsRead", new { call.Me });
        var rows = call.Db.All<Row>(
            $"""
            SELECT a.*, u.UserName FROM Activities a JOIN Users u ON u.UserId = a.ActorId
            WHERE a.UserId = @Me AND {Stances.Unblocked} ORDER BY a.CreatedAt DESC, a.Id DESC LIMIT @ActivitiesPerAnswer
            """,
            new { call.Me, Bounds.ActivitiesPerAnswer });

        return new
        {
            Activities = rows.Where(row => !IsShownElsewhere(call, row)).Select(row => new
            {
                row.Id,
                CreatedOnTicks = row.CreatedAt,
                row.Type,
                Title = row.UserName,
                Text = IsAnswered(call, row)
                    ? ActivityLog.DescribeFriendship(row.UserName, call.Caller.Language)
                    : ActivityLog.Describe(row.Type, row.UserName, call.Caller.Language),
                row.MetaData,
                UserId = call.Me,
                RelatedUserId = row.ActorId,
            }).ToList(),
        };
    }

    /// <summary>
    /// A follow request stands in the inbox only once: while a private account has yet to answer it, as the request that
    /// the app lists above the activities, and once accepted, as the new follower.
    /// </summary>
    private static bool IsShownElsewhere(Call call, Row row) =>
        row.Type == ActivityType.FollowRequest && call.Db.FollowStatusOf(row.ActorId, call.Me) switch
        {
            FollowStatus.Pending => !call.Caller.IsPublic,
            FollowStatus.Accepted => true,
            _ => false,
        };

    /// <summary>A friend request that has been accepted since reads as what it led to.</summary>
    private static bool IsAnswered(Call call, Row row) =>
        row.Type == ActivityType.FriendShipRequest && call.Db.AreFriends(call.Me, row.ActorId);

    private sealed record Row
    {
        public long Id { get; init; }
        public required string ActorId { get; init; }
        public required string UserName { get; init; }
        public ActivityType Type { get; init; }
        public string? MetaData { get; init; }
        public long CreatedAt { get; init; }
    }
}
