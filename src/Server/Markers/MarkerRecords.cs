using MV.Server.Scenes;
using MV.Server.Users;

namespace MV.Server.Markers;

/// <summary>A built-in picture that opens scenes, as the app gets it.</summary>
internal sealed record MarkerDefinition(
    string SGuid, string Name, string Metadata, float LifeTimeAfterDetectionInSeconds, Vec PhysicalSize);

internal sealed record BuiltInMarkers(List<MarkerDefinition> MarkerDefinitions);

/// <summary>A spot that the caller may scan, which the app fetches again once its change time moves on.</summary>
internal sealed record SpotInfo
{
    public long SpotId { get; init; }
    public required string TargetId { get; init; }
    public required string MarkerChangedAt { get; init; }
    public long ContentViewerId { get; init; }
    public bool IsHotSpot { get; init; }
    public bool CanScan { get; init; }
}

internal sealed record SpotList(List<SpotInfo> Spots, long HideInactiveHotspotsAfterTicks);

/// <summary>A spot with what was placed on it.</summary>
internal sealed record MarkerWithPlacements
{
    public required string SGuid { get; init; }
    public required string Name { get; init; }
    public required string Description { get; init; }
    public Vec PhysicalSize { get; init; }
    public long Id { get; init; }
    public long LastUpdatedOnTicks { get; init; }
    public long CreatedOnTicks { get; init; }

    /// <summary>0 for a marker, 1 for a hotspot.</summary>
    public int MarkerType { get; init; }

    public long ContentViewerId { get; init; }
    public required string MarkerOwnerUserId { get; init; }
    public required List<PlacedContent> ContentPlacements { get; init; }
    public bool CanScan { get; init; }
}

/// <summary>What one user placed on a hotspot. The dates are texts, unlike the ticks of the rest.</summary>
internal sealed record PlacedContent
{
    public long Id { get; init; }
    public required string LastUpdatedOn { get; init; }
    public required string CreatedOn { get; init; }
    public required string UserId { get; init; }
    public long MarkerId { get; init; }
    public long PlacerId { get; init; }
    public required List<ContentItem> ContentItems { get; init; }
    public required string Comment { get; init; }
}

/// <summary>A marker's picture that the camera could not find well enough, and which is kept nowhere.</summary>
internal sealed record TargetRefused(string Message, string result_code, int Rating)
{
    public bool IsSuccess => false;

    // Spelled so on the wire.
    public bool MarkerQualityNotSufficent => true;
}

internal sealed record TargetCreated(string result_code, string TargetId, long MarkerId, int Rating)
{
    public bool IsSuccess => true;

    public bool MarkerQualityNotSufficent => false;
}

/// <summary>The caller's friends who see a spot too.</summary>
internal sealed record FriendsOnSpot(List<FriendData> Friends);
