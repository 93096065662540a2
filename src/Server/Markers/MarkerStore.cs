using MV.Server.Scenes;

namespace MV.Server.Markers;

/// <summary>A picture that a user has registered, for their friends to place things on.</summary>
internal sealed record Marker
{
    public long Id { get; init; }
    public required string Guid { get; init; }
    public required string OwnerId { get; init; }
    public required string Name { get; init; }
    public string Description { get; init; } = "";
    public float Width { get; init; } = 1;
    public bool IsHotspot { get; init; }
    public long CreatedAt { get; init; }
    public long UpdatedAt { get; init; }
}

internal sealed record Placement
{
    public long Id { get; init; }
    public long MarkerId { get; init; }
    public required string PlacerId { get; init; }
    public required string Comment { get; init; }
    public required string ItemsJson { get; init; }
    public long CreatedAt { get; init; }

    public List<ContentItem> Items => Wire.Read<List<ContentItem>>(ItemsJson);
}

internal static class MarkerStore
{
    /// <summary>How long after its last change a hotspot is listed.</summary>
    public static readonly TimeSpan HotspotLifetime = TimeSpan.FromDays(3);

    public static Marker? FindMarker(this Db db, string guid) =>
        db.First<Marker>("SELECT * FROM Markers WHERE Guid = @guid", new { guid });

    public static Placement? FindPlacement(this Db db, long id) =>
        db.First<Placement>("SELECT * FROM Placements WHERE Id = @id", new { id });

    public static Marker MarkerOf(this Db db, Placement placement) =>
        db.First<Marker>("SELECT * FROM Markers WHERE Id = @MarkerId", new { placement.MarkerId })!;

    /// <summary>The newest first, which is the one that the app shows, row by row.</summary>
    public static IEnumerable<Placement> EachPlacementOn(this Db db, Marker marker) =>
        db.Each<Placement>("SELECT * FROM Placements WHERE MarkerId = @Id ORDER BY Id DESC", new { marker.Id });

    /// <summary>The newest first, which is the one that the app shows.</summary>
    public static List<Placement> PlacementsOn(this Db db, Marker marker) =>
        db.All<Placement>("SELECT * FROM Placements WHERE MarkerId = @Id ORDER BY Id DESC", new { marker.Id });

    public static bool MaySeeMarker(this Db db, string userId, Marker marker) =>
        userId == marker.OwnerId || (db.AreFriends(userId, marker.OwnerId) && !db.EitherBlocks(userId, marker.OwnerId));

    public static Marker AddMarker(this Db db, Marker marker) => db.First<Marker>(
        """
        INSERT INTO Markers (Guid, OwnerId, Name, Width, IsHotspot, CreatedAt, UpdatedAt)
        VALUES (@Guid, @OwnerId, @Name, @Width, @IsHotspot, @Now, @Now) RETURNING *
        """,
        new { marker.Guid, marker.OwnerId, marker.Name, marker.Width, marker.IsHotspot, db.Now })!;

    /// <summary>The app fetches a marker again only when this time has moved on.</summary>
    public static void Touch(this Db db, Marker marker) =>
        db.Run("UPDATE Markers SET UpdatedAt = MAX(UpdatedAt + 1, @Now) WHERE Id = @Id", new { db.Now, marker.Id });

    /// <summary>A picture's or video's content becomes the id under which the placer uploads it next.</summary>
    public static Placement AddPlacement(this Db db, Marker marker, string placerId, string comment, List<ContentItem> items)
    {
        var id = db.First<long>(
            """
            INSERT INTO Placements (MarkerId, PlacerId, Comment, ItemsJson, CreatedAt)
            VALUES (@Id, @placerId, @comment, '', @Now) RETURNING Id
            """,
            new { marker.Id, placerId, comment, db.Now });

        var stored = ContentItems.Numbered(items, id)
            .ConvertAll(item => item.HasStoredFile ? item with { Content = $"{id}_{item.Id}" } : item);
        db.Touch(marker);
        return db.First<Placement>(
            "UPDATE Placements SET ItemsJson = @json WHERE Id = @id RETURNING *", new { id, json = Wire.Write(stored) })!;
    }
}
