/*
 * Answers the app's requests about users: profiles, the lookup by e-mail, statistics, counters,
 * muting, blocking and reports. Map ties each path to a handler, which reads the caller, the
 * path's values and the body from the Call. Routes that write are marked ForMembers; the search is
 * a Put too, but only reads. Muting and blocking share Take and differ in the Stance they pass.
 */
using MV.Server.Feed;
using MV.Server.Import;
using MV.Server.Storage;

namespace MV.Server.Users;

internal static class UserRoutes
{
    /// <summary>
    /// The numbers are stored as Kind in Counters and come in through the path, so Videos must stay
    /// 1 and a new entry belongs at the end. Increment takes HotSpots as its upper bound, which
    /// then has to move along.
    /// </summary>
    private enum Counter
    {
        Likes,
        Videos,
        ContentPlacements,
        HotSpots,
    }

    public static void Map(Routes routes)
    {
        routes.Get("v1/userv2", OwnData);
        // For another user's id the answer leaves e-mail and name null and the level at its
        // default.
        routes.Get("v1/userv2/{userId}", call =>
            call.Text("userId") == call.Me ? OwnData(call) : UserData.ForOthers(call.User()));
        routes.Put("v1/userv2/search", FindByEmail);
        routes.Get("v1/userv2/stats/{userId}", Statistics);
        routes.Post("v1/userv2/stats/increment/{counter}", Increment).ForMembers();
        routes.Get("v1/userv2/IgnoreNotificationsFrom", call => new { UserIds = call.Db.UsersWith(call.Me, Stance.Muted) });
        routes.Put("v1/userv2/IgnoreNotificationsFrom/{userId}/{holds}", call => Take(call, Stance.Muted)).ForMembers();
        routes.Get("v1/userv2/blocked", call => new { UserIds = call.Db.UsersWith(call.Me, Stance.Blocked) });
        routes.Put("v1/userv2/block/{userId}/{holds}", call => Take(call, Stance.Blocked)).ForMembers();
        routes.Put("v1/userv2/report", Report).ForMembers();
    }

    private static UserData OwnData(Call call) => UserData.Own(call.Db, call.Caller, call.Login);

    /// <summary>
    /// The app looks up only the accounts that its settings name, the guest and the support. Anybody else's address stays
    /// theirs: finding people goes by name.
    /// </summary>
    private static object FindByEmail(Call call) => new
    {
        Users = call.Db.All<SimpleUserData>(
            $"{FriendRoutes.People} WHERE u.Email = @email AND u.UserId IN @Known AND {Stances.NotBlockingMe}",
            new { call.Me, email = call.Body<EmailRequest>().Email.Trim(), Known = new[] { Manifest.Guest, Manifest.Maker } }),
    };

    /// <summary>
    /// Likes and follows are counted from their rows on each request, while VideoCnt is what
    /// Increment has added up for kind 1.
    /// </summary>
    private static object Statistics(Call call)
    {
        var user = call.User();
        return new
        {
            user.UserId,
            user.MessageRecipientId,
            user.ContentViewerId,
            user.UserName,
            user.UserBg,
            user.Privacy,
            FollowStatus = call.Db.FollowStatusOf(call.Me, user.UserId),
            FriendStatus = call.Db.StateOf(call.Me, user.UserId),
            CanAccess = call.Db.MayLookAt(call.Me, user),
            LikeCnt = Count("Likes l JOIN Shares s ON s.Id = l.ShareId WHERE s.OwnerId = @UserId"),
            FollowersCnt = Count("Follows WHERE FollowedId = @UserId AND Status = @Accepted"),
            FollowsCnt = Count("Follows WHERE FollowerId = @UserId AND Status = @Accepted"),
            VideoCnt = call.Db.First<int>(
                "SELECT Count FROM Counters WHERE UserId = @UserId AND Kind = @Videos", new { user.UserId, Counter.Videos }),
        };

        // The text becomes part of the SQL, so pass literals only, as above, and hand values over
        // as parameters.
        int Count(string rows) => call.Db.First<int>($"SELECT COUNT(*) FROM {rows}", new { user.UserId, FollowStatus.Accepted });
    }

    private static void Increment(Call call)
    {
        var counter = call.Number("counter");
        // Checked first, so a number outside 0 to 3 neither spends a step nor leaves a row.
        Refusal.UnlessWellFormed(counter is >= 0 and <= (long)Counter.HotSpots, "counter");
        // The key holds user and counter, so steps spent on one counter don't use up another's.
        call.Server.Throttle.Spend($"count:{call.Me}:{counter}", call.Server.Limits.CounterStepsPerUser);
        // The first step inserts a row with 1; a later one meets that row's key and adds 1 to it.
        call.Db.Run(
            "INSERT INTO Counters (UserId, Kind, Count) VALUES (@Me, @counter, 1) ON CONFLICT DO UPDATE SET Count = Count + 1",
            new { call.Me, counter });
    }

    /// <summary>A block ends the friendship on both sides, and drops what waits for either of them.</summary>
    private static void Take(Call call, Stance stance)
    {
        var (other, holds) = (call.OtherUser().UserId, call.Flag("holds"));
        call.Db.SetStance(call.Me, stance, other, holds);
        if (stance == Stance.Blocked && holds)
        {
            // Only setting a block ends the friendship; lifting it does not bring the friendship
            // back.
            call.Db.EndFriendship(call.Me, other);
        }
    }

    private static void Report(Call call)
    {
        var report = call.Body<ReportEntry>();
        // A missing description passes, as the pattern matches only a text that is too long.
        Refusal.UnlessSmallEnough(report.Description is not { Length: > Bounds.ReportLength }, "report");
        // Db.User refuses an unknown id while the parameters are built, so no row is written for
        // it.
        call.Db.Run(
            "INSERT INTO Reports (ReporterId, ReportedId, Description, CreatedAt) VALUES (@Me, @UserId, @Description, @Now)",
            new { call.Me, call.Db.User(report.UserId).UserId, report.Description, call.Db.Now });
        Quota.Require(call);
    }

    private sealed record ReportEntry(string UserId, string? Description = null);
}
