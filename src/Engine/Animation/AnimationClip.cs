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

    public IReadOnlyList<ClipEvent> Events { get; init; } = [];
}
