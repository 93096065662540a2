namespace MV.Engine.Animation;

/// <summary>Keyframed moves of rigid parts.</summary>
public sealed class AnimationClip(string name, IReadOnlyList<Track> tracks)
{
    private const float ShortestDuration = 0.01f;

    public string Name => name;

    public IReadOnlyList<Track> Tracks => tracks;

    /// <summary>Seconds: the time of its last key.</summary>
    public float Duration { get; } = tracks.Select(track => track.Times[^1]).Append(ShortestDuration).Max();

    public bool Loops { get; init; }

    /// <summary>Whether its scale keys are factors of the size that a part has, so that one clip suits any object.</summary>
    public bool ScalesRelatively { get; init; }

    public IReadOnlyList<ClipEvent> Events { get; init; } = [];
}
