namespace MV.Models.Scenes;

/// <summary>A saved arrangement of placed items.</summary>
public sealed class SlamScene : IEssentials
{
    /// <summary>The maker's <c>ContentViewerId</c>, filled in by the server.</summary>
    public long OwnerId;
    public string SGuid = "";

    /// <summary>The markers whose pictures open the scene; none for a placeable scene.</summary>
    public List<string>? Triggers;
    public int IconId;
    public int IconBgId;
    public long UpdatedAt;
    public bool IsDeleted;

    /// <summary>Local ticks of when this user liked the scene, or 0.</summary>
    public long Liked;

    /// <summary>Local ticks of when this user watched the scene, or 0.</summary>
    public long Watched;
    public List<SlamContentItem>? ContentItems;
    public TriggerType TriggerType;
    public MvVector3? SceneCenter;
    public MvVector3? CameraToSceneCenter;
    public string? Metadata;

    /// <summary>Raised by the two setters; writing a field raises nothing.</summary>
    public event Action? StateChanged;

    // The live sync answers with items alone.
    bool IEssentials.HasEssentials => SGuid.Length > 0 || ContentItems is not null;

    public void SetLiked(long ticks)
    {
        Liked = ticks;
        StateChanged?.Invoke();
    }

    public void SetWachted(long ticks)
    {
        Watched = ticks;
        StateChanged?.Invoke();
    }
}
