using MV.Server.Feed;
using MV.Server.Markers;
using MV.Server.Scenes;
using static MV.Server.Storage.FileKind;

namespace MV.Server.Storage;

/// <summary>A file is as open as the thing that it belongs to.</summary>
internal static class FileRights
{
    /// <summary>How long after something was announced a download waits for its upload.</summary>
    private static readonly TimeSpan UploadWindow = TimeSpan.FromMinutes(1);

    /// <summary>
    /// How long after something was announced its upload may still come, from a sender on a slow link or offline for a
    /// while: until then a missing file is told apart from one that will not come.
    /// </summary>
    public static readonly TimeSpan ArrivalWindow = TimeSpan.FromDays(7);

    /// <summary>A problem report's screenshot is kept under its sender, so nobody can take a key before its sender.</summary>
    public static FileAddress Scoped(Call call, FileAddress address) => address is { Kind: BugReportScreenshot } && !address.Key.Contains('/')
        ? address with { Key = $"{call.Me}/{address.Key}" }
        : address;

    /// <remarks>The guest stores only the pictures and videos of its own scenes, which the viewer edition sends it.</remarks>
    public static bool MayWrite(Call call, FileAddress address) => address.Kind switch
    {
        not MarkerContent when call.Caller.IsGuest => false,
        BugReportScreenshot => address.Key.Split('/') is [var sender, _] && sender == call.Me,
        _ when address.Key.Contains('/') => false,
        UserImage or UserImageThumbnail => address.Subject == call.Me,
        MarkerContent when PlacementOf(call.Db, address) is { } placement => placement.PlacerId == call.Me,
        MarkerContent => call.Caller.Coined(address.Key),
        var kind when FileAddress.MarkerKinds.Contains(kind) => call.Db.FindMarker(address.Subject)?.OwnerId == call.Me,
        var kind when FileAddress.ShareKinds.Contains(kind) => call.Caller.Coined(address.Key),
        _ => false,
    };

    /// <remarks>
    /// The library is for everybody who is logged in, and so are the profile pictures of public accounts. That of a private
    /// account is for those who may look at it, its friends, and those whom it asks to be friends.
    /// </remarks>
    public static bool MayRead(Call call, FileAddress address, StoredFile file) => file.OwnerId == call.Me || address.Kind switch
    {
        UserImage or UserImageThumbnail => call.Db.FindUser(address.Subject) is { } user
            && (call.Db.MayLookAt(call.Me, user) || call.Db.StateOf(user.UserId, call.Me) == Users.FriendState.Accepted),
        BugReportScreenshot => call.Caller.Level == UserLevel.Admin,
        MarkerContent when PlacementOf(call.Db, address) is { } placement =>
            call.Db.MaySeeMarker(call.Me, call.Db.MarkerOf(placement)),
        MarkerContent => ScenesShowing(call.Db, address, file).Exists(id => call.Db.MaySeeScene(call.Caller, id)),
        var kind when FileAddress.MarkerKinds.Contains(kind) =>
            call.Db.FindMarker(address.Subject) is not { } marker ? file.OwnerId is null : call.Db.MaySeeMarker(call.Me, marker),
        var kind when FileAddress.ShareKinds.Contains(kind) => call.Db.MaySeeShare(call.Caller, address.Subject),
        _ => true,
    };

    /// <summary>What the public address serves without a token: the library, and the files of public posts.</summary>
    public static bool IsPublic(Db db, FileAddress address) =>
        !FileAddress.ShareKinds.Contains(address.Kind) || db.FindShare(address.Subject) is { Privacy: SharePrivacy.Public };

    /// <summary>
    /// The app announces a share, scene or placement without waiting for its uploads, and tries a download only once.
    /// </summary>
    /// <param name="within">How long ago the announcement may be; by default, as long as a download waits.</param>
    public static bool IsOnItsWay(Db db, FileAddress address, TimeSpan? within = null)
    {
        var values = new { address.Key, since = db.Now - (within ?? UploadWindow).Ticks };
        return !address.IsThumbnail && address.Kind switch
        {
            MarkerContent => PlacementOf(db, address)?.CreatedAt > values.since || db.Any(
                "SELECT 1 FROM SceneFiles f JOIN Scenes s ON s.Id = f.SceneId WHERE f.FileId = @Key AND s.UpdatedAt > @since",
                values),
            EncryptedScreenshot or EncryptedScreenVideo or EncryptedScreenVideoPreview
                or PublicScreenshot or PublicScreenVideo or PublicScreenVideoPreview => db.Any(
                """
                SELECT 1 FROM Shares WHERE Id = @Key AND CreatedAt > @since
                UNION ALL SELECT 1 FROM ShareReceivers WHERE ShareId = @Key AND CreatedAt > @since
                """,
                values),
            _ => false,
        };
    }

    /// <summary>
    /// Whether the caller could read the file once its upload arrives. Asked before any wait, so that the wait tells a
    /// stranger nothing and costs the back-end nothing on their behalf.
    /// </summary>
    /// <param name="call">Null for a caller without a token, who may wait only for a public post.</param>
    public static bool MayAwait(Call? call, Db db, FileAddress address) => (call, address.Kind) switch
    {
        (null, _) => db.FindShare(address.Subject) is { Privacy: SharePrivacy.Public },
        (_, MarkerContent) when PlacementOf(db, address) is { } placement => db.MaySeeMarker(call.Me, db.MarkerOf(placement)),
        (_, MarkerContent) => db.All<string>(
                "SELECT SceneId FROM SceneFiles WHERE FileId = @Subject", new { address.Subject })
            .Exists(id => db.MaySeeScene(call.Caller, id)),
        _ => db.MaySeeShare(call.Caller, address.Subject),
    };

    /// <summary>Only the uploader's own scenes count, or naming a file in a scene would be a way to read it.</summary>
    private static List<string> ScenesShowing(Db db, FileAddress address, StoredFile file) => db.All<string>(
        "SELECT s.Id FROM SceneFiles f JOIN Scenes s ON s.Id = f.SceneId WHERE f.FileId = @Subject AND s.OwnerId = @OwnerId",
        new { address.Subject, file.OwnerId });

    private static Placement? PlacementOf(Db db, FileAddress address) =>
        address.Subject.Split('_') is [var placement, var item]
        && long.TryParse(placement, out var id)
        && int.TryParse(item, out _)
            ? db.FindPlacement(id)
            : null;
}
