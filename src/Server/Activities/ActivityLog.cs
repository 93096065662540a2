using MV.Server.Push;

namespace MV.Server.Activities;

internal static class ActivityLog
{
    /// <summary>
    /// How long a request or invitation from one user to another is told once only. Following and unfollowing, asking and
    /// taking the request back, would otherwise fill the other's activities and phone as fast as they can be sent.
    /// </summary>
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromMinutes(15);

    /// <summary>
    /// What can be asked again and again. Any other news brings something new each time, such as a scene, whose push has
    /// the phone fetch it, and so is always told.
    /// </summary>
    private static readonly HashSet<ActivityType> Requests =
        [ActivityType.FriendShipRequest, ActivityType.FollowRequest, ActivityType.SpotShared, ActivityType.PleaseCreateAHotSpot];

    /// <summary>Tells a user what the caller did: in their activities, and with a push.</summary>
    public static void Notify(this Call call, User receiver, ActivityType type, string? metaData = null)
    {
        if (receiver.UserId == call.Me || call.Db.EitherBlocks(call.Me, receiver.UserId) || Requests.Contains(type) && call.Db.Any(
            """
            SELECT 1 FROM Activities WHERE UserId = @UserId AND CreatedAt > @since
                AND ActorId = @Me AND Type = @type AND MetaData IS @metaData
            """,
            new { receiver.UserId, since = call.Db.Now - RepeatWindow.Ticks, call.Me, type, metaData }))
        {
            return;
        }

        var id = call.Db.AddActivity(receiver.UserId, call.Me, type, metaData, call.Db.Now);
        var push = PushMessage.Of(type, call.Caller, Describe(type, call.Caller.UserName, receiver.Language));
        push.Data["ActivityId"] = $"{id}";
        push.Data["ActivityCreatedOn"] = $"{call.Db.Now}";
        if (metaData is not null)
        {
            push.Data["MetaData"] = metaData;
        }

        call.Push(receiver, push);
    }

    /// <summary>For what can be taken back and done again, such as a like.</summary>
    public static void NotifyOnce(this Call call, User receiver, ActivityType type, string? metaData = null)
    {
        if (!call.Db.Any(
            "SELECT 1 FROM Activities WHERE UserId = @UserId AND ActorId = @Me AND Type = @type AND MetaData IS @metaData",
            new { receiver.UserId, call.Me, type, metaData }))
        {
            call.Notify(receiver, type, metaData);
        }
    }

    public static long AddActivity(
        this Db db, string userId, string actorId, ActivityType type, string? metaData, long at, bool isRead = false) =>
        db.First<long>(
            """
            INSERT INTO Activities (UserId, ActorId, Type, MetaData, CreatedAt, IsRead)
            VALUES (@userId, @actorId, @type, @metaData, @at, @isRead) RETURNING Id
            """,
            new { userId, actorId, type, metaData, at, isRead });

    public static int UnreadActivities(this Db db, string userId) =>
        db.First<int>("SELECT COUNT(*) FROM Activities WHERE UserId = @userId AND NOT IsRead", new { userId });

    public static string DescribeFriendship(string actor, string language) =>
        $"{actor} {(language == "de" ? "ist jetzt mit dir befreundet." : "is your friend now.")}";

    public static string Describe(ActivityType type, string actor, string language)
    {
        var (english, german) = type switch
        {
            ActivityType.SpotShared => ("invites you to fill a hotspot.", "lädt dich ein, einen Hotspot zu füllen."),
            ActivityType.HotSpotAssigned => ("placed something on your hotspot.", "hat etwas auf deinem Hotspot platziert."),
            ActivityType.FriendShipRequest => ("wants to be your friend.", "möchte mit dir befreundet sein."),
            ActivityType.PleaseCreateAHotSpot => ("asks you to create a hotspot.", "bittet dich, einen Hotspot zu erstellen."),
            ActivityType.NewHotSpot => ("has a new hotspot.", "hat einen neuen Hotspot."),
            ActivityType.FriendShipAccepted => ("accepted your friend request.", "hat deine Freundschaftsanfrage angenommen."),
            ActivityType.ContentPlacementLiked => ("likes what you placed.", "gefällt, was du platziert hast."),
            ActivityType.SceneShared => ("sent you a scene.", "hat dir eine Szene geschickt."),
            ActivityType.SceneLiked => ("likes your post.", "gefällt dein Beitrag."),
            ActivityType.NewFollowerPublic or ActivityType.NewFollowerPrivate => ("follows you now.", "folgt dir jetzt."),
            ActivityType.FollowRequest => ("wants to follow you.", "möchte dir folgen."),
            ActivityType.FollowRequestAccepted => ("accepted your follow request.", "hat deine Anfrage zum Folgen angenommen."),
            _ => ("sent you a message.", "hat dir eine Nachricht geschickt."),
        };

        return $"{actor} {(language == "de" ? german : english)}";
    }
}
