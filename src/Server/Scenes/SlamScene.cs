/*
 * Carries one scene's data as an init-only record whose two lists stay mutable and are compared by
 * reference in record equality.
 */
namespace MV.Server.Scenes;

internal enum TriggerType
{
    Marker = 1,
    PlaceableScene = 2,
}

internal sealed record SlamScene(string SGuid, List<ContentItem> ContentItems)
{
    /// <summary>The owner's viewer id.</summary>
    public long OwnerId { get; init; }
    public List<string> Triggers { get; init; } = [];
    public int IconId { get; init; }
    public int IconBgId { get; init; }
    public long UpdatedAt { get; init; }
    public bool IsDeleted { get; init; }
    public long Liked { get; init; }
    public long Watched { get; init; }
    /// <summary>
    /// Left unset, this is 0, which is neither Marker (1) nor PlaceableScene (2).
    /// </summary>
    public TriggerType TriggerType { get; init; }
    public Vec SceneCenter { get; init; }
    public Vec CameraToSceneCenter { get; init; }
    public string? Metadata { get; init; }
}
