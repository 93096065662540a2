using MV.Server.Feed;
using MV.Server.Markers;
using MV.Server.Scenes;
using static MV.Server.Storage.FileKind;

namespace MV.Server.Storage;

/// <summary>
/// A file is as open as the thing that it belongs to. Each kind is one row of <see cref="Kinds"/>: what it belongs to,
/// whether the public address serves it, and whether a download waits for an upload that was announced.
/// </summary>
internal static class FileRights
{
    /// <param name="IsPublic">Served without a token, as far as its owner lets it be.</param>
    /// <param name="IsAwaited">Announced before its upload, which a download then waits for.</param>
    public sealed record Kind(Belonging Belonging, bool IsPublic = false, bool IsAwaited = false);

    /// <summary>Every kind that the storage routes take, and the files of the animated-picture search.</summary>
    public static IReadOnlyDictionary<FileKind, Kind> Kinds { get; } = new Dictionary<FileKind, Kind>
    {
        [MarkerImage] = new(Belonging.Marker),
        [MarkerImageProcessed] = new(Belonging.Marker),
        [MarkerImageThumbnail] = new(Belonging.Marker),
        [MarkerContent] = new(Belonging.Placed, IsAwaited: true),
        [UserImage] = new(Belonging.Person),
        [UserImageThumbnail] = new(Belonging.Person),
        [EncryptedScreenVideo] = new(Belonging.Share, IsAwaited: true),
        [EncryptedScreenVideoPreview] = new(Belonging.Share, IsAwaited: true),
        [EncryptedScreenshot] = new(Belonging.Share, IsAwaited: true),
        [EncryptedScreenshotPreview] = new(Belonging.Share),
        [PublicScreenVideo] = new(Belonging.Share, IsPublic: true, IsAwaited: true),
        [PublicScreenVideoPreview] = new(Belonging.Share, IsPublic: true, IsAwaited: true),
        [PublicScreenshot] = new(Belonging.Share, IsPublic: true, IsAwaited: true),
        [PublicScreenshotPreview] = new(Belonging.Share, IsPublic: true),
        [GalleryPreview] = new(Belonging.Share),
        [BugReportScreenshot] = new(Belonging.Sender),
        [LibraryItemPreview] = new(Belonging.Library, IsPublic: true),
        [LibraryCategoryPreview] = new(Belonging.Library, IsPublic: true),
        [LibraryItemVideo] = new(Belonging.Library, IsPublic: true),
        [AssetBundleiOs] = new(Belonging.Library),
        [AssetBundleAndroid] = new(Belonging.Library),
        [AssetBundleWebGl] = new(Belonging.Library),
        [SkinPreview] = new(Belonging.Library),
        [ActionButtonPreview] = new(Belonging.Library),
        [DynamicPageiOs] = new(Belonging.Library),
        [DynamicPageAndroid] = new(Belonging.Library),
        [TempImages] = new(Belonging.Nothing),
        [Animation] = new(Belonging.Library),
    };

    public static FileKind[] KindsOf(Belonging belonging) =>
        [.. Kinds.Where(kind => kind.Value.Belonging == belonging).Select(kind => kind.Key)];

    /// <summary>A problem report's screenshot is kept under its sender, so nobody can take a key before its sender.</summary>
    public static FileAddress Scoped(Call call, FileAddress address) => address is { Kind: BugReportScreenshot } && !address.Key.Contains('/')
        ? address with { Key = $"{call.Me}/{address.Key}" }
        : address;

    /// <remarks>The guest stores only the pictures and videos of its own scenes, which the viewer edition sends it.</remarks>
    public static bool MayWrite(Call call, FileAddress address) =>
        Kinds[address.Kind].Belonging is var belonging
        && (!call.Caller.IsGuest || belonging == Belonging.Placed)
        && (belonging == Belonging.Sender || !address.Key.Contains('/'))
        && belonging.MayWrite(call, address)
        && (FileStore.Find(call.Db, address) is not { } stored
            || stored.OwnerId != call.Me || stored.DeviceId == call.GuestDevice);

    /// <remarks>Of the guest's files, each device reads its own.</remarks>
    public static bool MayRead(Call call, FileAddress address, StoredFile file) =>
        (file.OwnerId == call.Me && file.DeviceId == call.GuestDevice)
        || Kinds[address.Kind].Belonging.MayRead(call, address, file);

    /// <summary>What the public address serves without a token: the library, and the files of public posts.</summary>
    public static bool IsPublic(Db db, FileAddress address) =>
        Kinds[address.Kind] is { IsPublic: true } kind && kind.Belonging.IsPublic(db, address);

    /// <summary>
    /// The app announces a share, scene or placement without waiting for its uploads, and tries a download only once.
    /// </summary>
    /// <param name="within">How long ago the announcement may be; by default, as long as a download waits.</param>
    public static bool IsOnItsWay(Db db, FileAddress address, TimeSpan? within = null) =>
        !address.IsThumbnail && Kinds[address.Kind] is { IsAwaited: true } kind
        && kind.Belonging.IsOnItsWay(db, address, db.Now - (within ?? Bounds.UploadWindow).Ticks);

    /// <summary>
    /// Whether the caller could read the file once its upload arrives. Asked before any wait, so that the wait tells a
    /// stranger nothing and costs the back-end nothing on their behalf.
    /// </summary>
    /// <param name="call">Null for a caller without a token, who may wait only for a public post.</param>
    public static bool MayAwait(Call? call, Db db, FileAddress address) => call is null
        ? IsPublic(db, address)
        : Kinds[address.Kind].Belonging.MayAwait(call, db, address);

    private static Placement? PlacementOf(Db db, FileAddress address) =>
        address.Subject.Split('_') is [var placement, var item]
        && long.TryParse(placement, out var id)
        && int.TryParse(item, out _)
            ? db.FindPlacement(id)
            : null;

    /// <summary>What a kind of file belongs to, which decides who writes it, and who reads it besides its uploader.</summary>
    public abstract class Belonging
    {
        /// <summary>A user's picture, under their id.</summary>
        public static Belonging Person { get; } = new PersonRule();

        /// <summary>A hotspot's picture, under its target id.</summary>
        public static Belonging Marker { get; } = new MarkerRule();

        /// <summary>The picture or video of an item placed on a hotspot, or of an item of a scene.</summary>
        public static Belonging Placed { get; } = new PlacedRule();

        /// <summary>The media of a post, under the post's id.</summary>
        public static Belonging Share { get; } = new ShareRule();

        /// <summary>A problem report's screenshot, under its sender.</summary>
        public static Belonging Sender { get; } = new SenderRule();

        /// <summary>The sample pack's models, bundles and previews, which only the import writes.</summary>
        public static Belonging Library { get; } = new LibraryRule();

        /// <summary>A kind that the app keeps on the phone alone.</summary>
        public static Belonging Nothing { get; } = new NothingRule();

        public abstract bool MayWrite(Call call, FileAddress address);

        public abstract bool MayRead(Call call, FileAddress address, StoredFile file);

        public virtual bool IsPublic(Db db, FileAddress address) => false;

        /// <param name="since">When the announcement may have come at the earliest.</param>
        public virtual bool IsOnItsWay(Db db, FileAddress address, long since) => false;

        public virtual bool MayAwait(Call call, Db db, FileAddress address) => false;
    }

    /// <summary>
    /// The profile pictures of public accounts are for everybody who is logged in. That of a private account is for
    /// those who may look at it, its friends, and those whom it asks to be friends.
    /// </summary>
    private sealed class PersonRule : Belonging
    {
        public override bool MayWrite(Call call, FileAddress address) => address.Subject == call.Me;

        public override bool MayRead(Call call, FileAddress address, StoredFile file) =>
            call.Db.FindUser(address.Subject) is { } user
            && (call.Db.MayLookAt(call.Me, user) || call.Db.StateOf(user.UserId, call.Me) == Users.FriendState.Accepted);
    }

    /// <summary>A built-in marker's picture has no owner, and is for everybody.</summary>
    private sealed class MarkerRule : Belonging
    {
        public override bool MayWrite(Call call, FileAddress address) =>
            call.Db.FindMarker(address.Subject)?.OwnerId == call.Me;

        public override bool MayRead(Call call, FileAddress address, StoredFile file) =>
            call.Db.FindMarker(address.Subject) is not { } marker ? file.OwnerId is null : call.Db.MaySeeMarker(call.Me, marker);
    }

    /// <summary>
    /// A placement's media is its placer's to write and for whoever sees the hotspot; a scene's is under an id that its
    /// uploader made, for whoever may open one of the uploader's scenes that names it.
    /// </summary>
    private sealed class PlacedRule : Belonging
    {
        public override bool MayWrite(Call call, FileAddress address) => PlacementOf(call.Db, address) is { } placement
            ? placement.PlacerId == call.Me
            : call.Caller.Coined(address.Key);

        public override bool MayRead(Call call, FileAddress address, StoredFile file) =>
            PlacementOf(call.Db, address) is { } placement
            ? call.Db.MaySeeMarker(call.Me, call.Db.MarkerOf(placement))
            : ScenesShowing(call.Db, address, file).Exists(id => call.Db.MaySeeScene(call.Caller, id, call.GuestDevice));

        public override bool IsOnItsWay(Db db, FileAddress address, long since) =>
            PlacementOf(db, address)?.CreatedAt > since || db.Any(
                "SELECT 1 FROM SceneFiles f JOIN Scenes s ON s.Id = f.SceneId WHERE f.FileId = @Key AND s.UpdatedAt > @since",
                new { address.Key, since });

        public override bool MayAwait(Call call, Db db, FileAddress address) => PlacementOf(db, address) is { } placement
            ? db.MaySeeMarker(call.Me, db.MarkerOf(placement))
            : db.All<string>("SELECT SceneId FROM SceneFiles WHERE FileId = @Subject", new { address.Subject })
                .Exists(id => db.MaySeeScene(call.Caller, id, call.GuestDevice));

        /// <summary>Only the uploader's own scenes count, or naming a file in a scene would be a way to read it.</summary>
        private static List<string> ScenesShowing(Db db, FileAddress address, StoredFile file) => db.All<string>(
            "SELECT s.Id FROM SceneFiles f JOIN Scenes s ON s.Id = f.SceneId WHERE f.FileId = @Subject AND s.OwnerId = @OwnerId",
            new { address.Subject, file.OwnerId });
    }

    /// <summary>A post's media is for whoever may see the post, and without a token only that of a public post.</summary>
    private sealed class ShareRule : Belonging
    {
        public override bool MayWrite(Call call, FileAddress address) => call.Caller.Coined(address.Key);

        public override bool MayRead(Call call, FileAddress address, StoredFile file) =>
            call.Db.MaySeeShare(call.Caller, address.Subject);

        public override bool IsPublic(Db db, FileAddress address) =>
            db.FindShare(address.Subject) is { Privacy: SharePrivacy.Public };

        public override bool IsOnItsWay(Db db, FileAddress address, long since) => db.Any(
            """
            SELECT 1 FROM Shares WHERE Id = @Key AND CreatedAt > @since
            UNION ALL SELECT 1 FROM ShareReceivers WHERE ShareId = @Key AND CreatedAt > @since
            """,
            new { address.Key, since });

        public override bool MayAwait(Call call, Db db, FileAddress address) => db.MaySeeShare(call.Caller, address.Subject);
    }

    private sealed class SenderRule : Belonging
    {
        public override bool MayWrite(Call call, FileAddress address) =>
            address.Key.Split('/') is [var sender, _] && sender == call.Me;

        public override bool MayRead(Call call, FileAddress address, StoredFile file) => call.Caller.Level == UserLevel.Admin;
    }

    /// <summary>For everybody who is logged in, and the previews and videos of the models for everybody.</summary>
    private sealed class LibraryRule : Belonging
    {
        public override bool MayWrite(Call call, FileAddress address) => false;

        public override bool MayRead(Call call, FileAddress address, StoredFile file) => true;

        public override bool IsPublic(Db db, FileAddress address) => true;
    }

    private sealed class NothingRule : Belonging
    {
        public override bool MayWrite(Call call, FileAddress address) => false;

        public override bool MayRead(Call call, FileAddress address, StoredFile file) => false;
    }
}
