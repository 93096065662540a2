/*
 * Lets users register pictures as markers or hotspots, and lets their friends see them, place
 * content on them and like it. Requests that name a spot go through Visible, or through Own where
 * only the owner may act, before they read or change anything. MarkerStore holds the queries and
 * the visibility rule, and PictureRating decides whether a new picture is accepted. A marker's
 * change time ties the parts together: it tells the app when to fetch again and keeps a hotspot
 * listed.
 */
using MV.Server.Activities;
using MV.Server.Scenes;
using MV.Server.Storage;

namespace MV.Server.Markers;

internal static class MarkerRoutes
{
    /// <summary>As long as the app lets a name be.</summary>
    public const int LongestName = 60;

    private const int LongestDescription = 500;

    public static void Map(Routes routes)
    {
        routes.Get("v1/slam/GetMarkers", BuiltIn);
        routes.Get("v1/markers/targets", Spots);
        routes.Get("v1/markers/GetMarkerWithPlacements/{targetId}", WithPlacements);
        routes.Put("v1/markers", Create).ForMembers();
        routes.Put("v1/markers/{targetId}", Rename).ForMembers();
        routes.Delete("v1/markers/{targetId}", Delete).ForMembers();
        // Touch moves the change time to now, so a hotspot stays in Spots for another full
        // lifetime.
        routes.Post("v1/markers/prolong/{targetId}", call => call.Db.Touch(Own(call))).ForMembers();
        routes.Get("v1/friends/whoshare/{targetId}", FriendsWhoSee);
        routes.Put("v1/content/{targetId}", Place).ForMembers();
        routes.Put("v1/content/like/{placementId}", Like).ForMembers();
        routes.Post("v1/content/placecontentreq/{userId}", AskForHotspot).ForMembers();
        routes.Post("v1/share/add/{userId}/{targetId}", Invite).ForMembers();
    }

    private static BuiltInMarkers BuiltIn(Call call) => new([
        .. call.Server.Catalogue.Markers.Select(marker =>
            new MarkerDefinition(marker.Guid, marker.Name, $"{marker.CategoryId}", marker.Lifetime, marker.Size)),
    ]);

    private static SpotList Spots(Call call)
    {
        // Plain markers are listed at any age, hotspots only while their last change is less than
        // three days old. Visible has no such age test, so an older hotspot still opens by its
        // guid.
        var markers = call.Db.All<Marker>(
            $"""
            SELECT m.* FROM Markers m JOIN Users u ON u.UserId = m.OwnerId
            WHERE (m.OwnerId = @Me OR m.OwnerId IN ({Friendships.FriendIds})) AND {Stances.Unblocked}
                AND (NOT m.IsHotspot OR m.UpdatedAt > @oldest)
            ORDER BY m.UpdatedAt DESC
            """,
            new { call.Me, oldest = call.Db.Now - MarkerStore.HotspotLifetime.Ticks });

        // ContentViewerId is the owner's, not the caller's.
        var spots = markers.ConvertAll(marker => new SpotInfo
        {
            SpotId = marker.Id,
            TargetId = marker.Guid,
            MarkerChangedAt = DateText(marker.UpdatedAt),
            ContentViewerId = call.Db.User(marker.OwnerId).ContentViewerId,
            IsHotSpot = marker.IsHotspot,
            CanScan = true,
        });
        return new SpotList(spots, MarkerStore.HotspotLifetime.Ticks);
    }

    private static MarkerWithPlacements WithPlacements(Call call)
    {
        // Seeing the spot is not enough to see all that is on it: two friends of the owner may
        // have blocked each other, so each placement is checked against its placer as well. Only a
        // width is stored, hence the same number for all three sides of the size.
        var marker = Visible(call);
        return new MarkerWithPlacements
        {
            SGuid = marker.Guid,
            Name = marker.Name,
            Description = marker.Description,
            PhysicalSize = new Vec(marker.Width, marker.Width, marker.Width),
            Id = marker.Id,
            LastUpdatedOnTicks = marker.UpdatedAt,
            CreatedOnTicks = marker.CreatedAt,
            MarkerType = marker.IsHotspot ? 1 : 0,
            ContentViewerId = call.Db.User(marker.OwnerId).ContentViewerId,
            MarkerOwnerUserId = marker.OwnerId,
            ContentPlacements = call.Db.PlacementsOn(marker)
                .FindAll(placement => !call.Db.EitherBlocks(call.Me, placement.PlacerId))
                .ConvertAll(placement => Present(call, placement)),

            // Friends meet where the picture hangs, so all who may see a hotspot may scan it.
            CanScan = true,
        };
    }

    /// <summary>Rates the picture that comes with the target, and keeps nothing of one that the camera could not find.</summary>
    private static object Create(Call call)
    {
        var target = call.Body<TargetData>();
        // IsFinite keeps out infinity, which would pass the test for being above zero.
        Refusal.UnlessWellFormed(float.IsFinite(target.width) && target.width > 0, "width");
        var name = Names.Shown(target.name ?? "", 1, LongestName);
        Refusal.UnlessWellFormed(name is not null, "name");
        // Rated before AddMarker, so a refused picture leaves no row behind. Ratings 0 to 2 are
        // answered with TargetRefused, an ordinary result with the code for the app; 3 to 5 go on.
        var verdict = PictureRating.Rate(Picture(target.image));
        if (!verdict.IsGood)
        {
            return new TargetRefused(verdict.Message, verdict.Code, verdict.Rating);
        }

        var marker = call.Db.AddMarker(new Marker
        {
            Guid = $"{Guid.NewGuid()}",
            OwnerId = call.Me,
            Name = name,
            Width = target.width,
            IsHotspot = target.IsHotSpot,
        });

        // Friends hear only of hotspots; a plain marker just turns up in their Spots.
        if (marker.IsHotspot)
        {
            call.Db.All<string>(Friendships.FriendIds, new { call.Me })
                .ForEach(friendId => call.Notify(call.Db.User(friendId), ActivityType.NewHotSpot, $"{marker.Id}"));
        }

        return new TargetCreated(verdict.Code, marker.Guid, marker.Id, verdict.Rating);
    }

    /// <summary>A new name and description; friends fetch the marker again, as its change time moves on.</summary>
    private static MarkerWithPlacements Rename(Call call)
    {
        var marker = Own(call);
        var details = call.Body<MarkerDetails>();
        var name = Names.Shown(details.Name ?? "", 1, LongestName);
        Refusal.UnlessWellFormed(name is not null, "name");
        // Exactly 500 characters still pass. A missing description passes too and is stored as
        // empty, which clears the old one.
        Refusal.UnlessWellFormed(details.Description is null or { Length: <= LongestDescription }, "description");
        call.Db.Run(
            "UPDATE Markers SET Name = @name, Description = @Description WHERE Id = @Id",
            new { name, Description = details.Description ?? "", marker.Id });
        call.Db.Touch(marker);
        // Reads the marker again, because the record in hand still has the old name and change
        // time.
        return WithPlacements(call);
    }

    /// <summary>
    /// Four characters of base64 make three bytes, and the 3 extra cover the rounding: 8 characters
    /// get 9 bytes of room for at most 6, and the rest is cut off. Malformed text gives null and
    /// missing text an empty array; both are rated as unreadable.
    /// </summary>
    private static byte[]? Picture(string? base64)
    {
        var bytes = new byte[((base64?.Length ?? 0) * 3 / 4) + 3];
        return Convert.TryFromBase64String(base64 ?? "", bytes, out var written) ? bytes[..written] : null;
    }

    private static void Delete(Call call)
    {
        var marker = Own(call);
        // The placements are read while the marker still exists, since their items hold the ids of
        // the files to remove. AddPlacement gave each such item its Content, so it is not null
        // here.
        var items = call.Db.PlacementsOn(marker).SelectMany(placement => placement.Items);
        foreach (var item in items.Where(item => item.HasStoredFile))
        {
            call.Server.Files.Remove(call.Db, item.Content!, FileKind.MarkerContent);
        }

        call.Server.Files.Remove(call.Db, marker.Guid, FileAddress.MarkerKinds);
        call.Db.Run("DELETE FROM Markers WHERE Id = @Id", new { marker.Id });
    }

    /// <summary>The caller's friends who see the spot too; never its owner, whom the spot names already.</summary>
    private static FriendsOnSpot FriendsWhoSee(Call call)
    {
        var marker = Visible(call);
        return new FriendsOnSpot(call.Db.FriendList(call.Me)
            .FindAll(friend => friend.UserId != marker.OwnerId && call.Db.MaySeeMarker(friend.UserId, marker)));
    }

    /// <summary>Only the owner invites, and only a friend: the invitation tells them that the spot waits to be filled.</summary>
    private static object Invite(Call call)
    {
        var marker = Own(call);
        var friend = call.OtherUser();
        // MaySeeMarker is asked about the friend, not the caller, so nobody is invited to a spot
        // that they could not open.
        Refusal.UnlessAllowed(call.Db.MaySeeMarker(friend.UserId, marker));
        call.Notify(friend, ActivityType.SpotShared, $"{marker.Id}");
        return true;
    }

    private static PlacedContent Place(Call call)
    {
        var items = call.Accept(call.Body<NewPlacement>().ContentItems);
        var marker = Visible(call);
        // The answer is made from the stored placement and not from the items sent, because
        // AddPlacement numbers them and gives pictures and videos the ids for their uploads.
        var placement = call.Db.AddPlacement(marker, call.Me, CommentOf(items), items);
        call.Notify(call.Db.User(marker.OwnerId), ActivityType.HotSpotAssigned, $"{marker.Id}");
        return Present(call, placement);
    }

    private static void Like(Call call)
    {
        var placement = call.Db.FindPlacement(call.Number("placementId")) ?? throw Refusal.NotFound("placement");
        Refusal.UnlessAllowed(call.Db.MaySeeMarker(call.Me, call.Db.MarkerOf(placement)));
        // A repeated like is ignored and changes no row, so the placer is notified only of the
        // first.
        if (call.Db.Run("INSERT OR IGNORE INTO PlacementLikes VALUES (@Id, @Me)", new { placement.Id, call.Me }) > 0)
        {
            call.Notify(call.Db.User(placement.PlacerId), ActivityType.ContentPlacementLiked, $"{placement.MarkerId}");
        }
    }

    private static object AskForHotspot(Call call)
    {
        var friend = call.OtherUser();
        Refusal.UnlessAllowed(call.Db.AreFriends(call.Me, friend.UserId));
        // No marker's id goes with this notice, as the hotspot asked for has yet to be made.
        call.Notify(friend, ActivityType.PleaseCreateAHotSpot);
        return true;
    }

    /// <summary>A placement is called by its first text, which the story and the spot show as its comment.</summary>
    private static string CommentOf(List<ContentItem> items) =>
        items.Find(item => item.Type == ContentType.Text && !string.IsNullOrWhiteSpace(item.Content))?.Content?.Trim() ?? "";

    /// <summary>
    /// A placement has no change time of its own, so both dates are its creation. UserId is the
    /// placer's account id, while PlacerId is their ContentViewerId.
    /// </summary>
    private static PlacedContent Present(Call call, Placement placement) => new()
    {
        Id = placement.Id,
        LastUpdatedOn = DateText(placement.CreatedAt),
        CreatedOn = DateText(placement.CreatedAt),
        UserId = placement.PlacerId,
        MarkerId = placement.MarkerId,
        PlacerId = call.Db.User(placement.PlacerId).ContentViewerId,
        ContentItems = call.Present(placement.Items),
        Comment = placement.Comment,
    };

    /// <summary>
    /// Reads targetId from the call, so only routes with that part can use it or Own. An unknown
    /// guid is answered as not found, a marker closed to the caller as not allowed.
    /// </summary>
    private static Marker Visible(Call call)
    {
        var marker = call.Db.FindMarker(call.Text("targetId")) ?? throw Refusal.NotFound("marker");
        Refusal.UnlessAllowed(call.Db.MaySeeMarker(call.Me, marker));
        return marker;
    }

    private static Marker Own(Call call)
    {
        var marker = Visible(call);
        Refusal.UnlessAllowed(marker.OwnerId == call.Me);
        return marker;
    }

    /// <summary>
    /// "O" writes seven decimals of a second, one tick each, so even the single tick that Touch may
    /// add changes the text. The UTC kind puts a Z at the end.
    /// </summary>
    private static string DateText(long ticks) => new DateTime(ticks, DateTimeKind.Utc).ToString("O");

    /// <summary>
    /// A request may leave out all but the width: a missing name or image becomes null and is
    /// turned down by Create's own checks.
    /// </summary>
    private sealed record TargetData(string? name, float width, bool IsHotSpot = false, string? image = null);

    private sealed record MarkerDetails(string? Name = null, string? Description = null);

    private sealed record NewPlacement(List<ContentItem> ContentItems);
}
