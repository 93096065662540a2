/*
 * Takes in shares, serves them in pages and keeps their likes. The feeds all run through Page,
 * which hands one set of parameters to different queries. Requests about a single share start at
 * Named, which finds it or answers not found. Visible adds the check that the caller may see it,
 * and liking and unliking build on Visible, while deleting asks for the owner instead.
 */
using MV.Server.Activities;
using MV.Server.Scenes;
using MV.Server.Storage;

namespace MV.Server.Feed;

internal static class ShareRoutes
{
    private const string PublicPage = $"""
        {Shares.SelectWithOwners} WHERE s.InFeeds = 1 AND s.CreatedAt <= @until AND u.IsPublic AND {Stances.Unblocked}
        ORDER BY s.CreatedAt DESC LIMIT @size
        """;

    // A page holds shares of those followed users only whose newest shares are the page's newest: anybody else's newest
    // share is older than each of theirs, which make a page already. So the cost grows with the users followed, and not
    // with what they have posted.
    private const string SubscribedPage = $"""
        WITH newest AS MATERIALIZED (
            SELECT f.FollowedId AS Id, (
                SELECT CreatedAt FROM Shares WHERE OwnerId = f.FollowedId AND InFeeds = 1 AND CreatedAt <= @until
                ORDER BY CreatedAt DESC LIMIT 1) AS At
            FROM Follows f CROSS JOIN Users u ON u.UserId = f.FollowedId
            WHERE f.FollowerId = @Me AND f.Status = @Accepted AND {Stances.Unblocked}),
        latest AS MATERIALIZED (SELECT Id FROM newest WHERE At IS NOT NULL ORDER BY At DESC LIMIT @size)
        {Shares.SelectWithOwners} WHERE s.CreatedAt IN (
            SELECT page.CreatedAt FROM latest
            CROSS JOIN Shares page ON page.CreatedAt IN (
                SELECT CreatedAt FROM Shares WHERE OwnerId = latest.Id AND InFeeds = 1 AND CreatedAt <= @until
                ORDER BY CreatedAt DESC LIMIT @size)
            ORDER BY page.CreatedAt DESC LIMIT @size)
        ORDER BY s.CreatedAt DESC
        """;

    /// <summary>
    /// The query itself checks neither blocks nor privacy, so MayLookAt must be asked before it
    /// runs, as the route does.
    /// </summary>
    private const string ProfilePage = $"""
        {Shares.SelectWithOwners} WHERE s.OwnerId = @userId AND s.InFeeds = 1 AND s.CreatedAt <= @until
        ORDER BY s.CreatedAt DESC LIMIT @size
        """;

    public static void Map(Routes routes)
    {
        routes.Post("v1/feed/share", Post).ForMembers();
        routes.Get("v1/feed/getshare/{shareId}", Visible);
        routes.Delete("v1/feed/deleteShare/{shareId}", Delete).ForMembers();
        routes.Post("v1/feed/like/{shareId}", Like).ForMembers();
        routes.Post("v1/feed/delike/{shareId}", Unlike).ForMembers();
        routes.Get("v1/feed/public/{until}", call => Page(call, PublicPage, Bounds.FeedPage));
        routes.Get("v1/feed/subscribed/{until}", call => Page(call, SubscribedPage, Bounds.FeedPage));
        // A viewer without access gets an empty page marked NoAccess, not an error.
        routes.Get("v1/feed/getsharesof/{userId}/{until}", call => call.Db.MayLookAt(call.Me, call.User())
            ? Page(call, ProfilePage, Bounds.ProfilePage)
            : new SharedFiles([], NoAccess: true));
    }

    /// <summary>The media and the scene are sent separately, and may arrive later.</summary>
    private static void Post(Call call)
    {
        var post = call.Body<PostShareRequest>();
        Refusal.UnlessWellFormed(Wire.IsId(post.ShareId) && Enum.IsDefined(post.ShareType), "share");
        Refusal.UnlessWellFormed(Enum.IsDefined(post.Orientation) && post is { Width: >= 0, Height: >= 0 }, "format");
        Refusal.UnlessAllowed(call.Caller.Coined(post.ShareId));

        call.Db.AddShare(call.Me, post, call.Db.Now);
        // Direct receivers who cannot be reached are passed over, and the share is kept all the
        // same.
        Shares.PassOn(call, post.ShareId, call.Reachable(post.DirectReceivers.Distinct().Select(call.Db.FindUser)));
    }

    private static SharedFile Visible(Call call)
    {
        var share = Named(call);
        Refusal.UnlessAllowed(call.Db.MaySeeShare(call.Caller, share.Id));
        return share;
    }

    private static void Delete(Call call)
    {
        var share = Named(call);
        // This comes before the removal of the files, so a stranger's request changes nothing.
        Refusal.UnlessAllowed(share.UserId == call.Me);
        call.Server.Files.Remove(call.Db, share.Id, FileAddress.ShareKinds);
        call.Db.Run(
            """
            DELETE FROM Shares WHERE Id = @Id;
            DELETE FROM ShareReceivers WHERE ShareId = @Id;
            DELETE FROM Activities WHERE UserId = @Me AND Type = @SceneLiked AND MetaData = @Id
            """,
            new { share.Id, call.Me, ActivityType.SceneLiked });
    }

    private static void Like(Call call)
    {
        var share = Visible(call);
        // The owner is told only if AddLike returns true.
        if (call.Db.AddLike(share.Id, call.Me))
        {
            call.NotifyOnce(call.Db.User(share.UserId), ActivityType.SceneLiked, share.Id);
        }
    }

    /// <summary>
    /// Visible runs while the parameters are built, so a share that is missing or hidden is refused
    /// before the DELETE. Where there was no like, nothing is deleted.
    /// </summary>
    private static void Unlike(Call call) =>
        call.Db.Run("DELETE FROM Likes WHERE ShareId = @Id AND UserId = @Me", new { Visible(call).Id, call.Me });

    private static SharedFile Named(Call call) => call.Db.FindShare(call.Text("shareId")) ?? throw Refusal.NotFound("share");

    private static SharedFiles Page(Call call, string query, int size) => new(call.Db.All<SharedFile>(
        query, new { call.Me, userId = call.Text("userId"), until = call.Number("until"), size, FollowStatus.Accepted }));
}
