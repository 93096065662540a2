using MV.Engine.Bundles;

namespace MV.Engine.Animation;

/// <summary>Plays clips on request, one at a time. Between clips it leaves the objects alone.</summary>
public sealed class ClipPlayer : Component, IAnimated
{
    private readonly Dictionary<string, AnimationClip> added = [];
    private Playback? playback;

    /// <summary>Known by their own names. The first is the default.</summary>
    [Authored]
    public AnimationClip[] Clips { get; set; } = [];

    [Authored]
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => playback?.Clip is { } clip && (clip.Loops || playback.Elapsed < clip.Duration);

    public void AddClip(string name, AnimationClip clip) => added[name] = clip;

    /// <summary>Plays the clip of that name from its start, or the default clip; false when there is none.</summary>
    public bool Play(string? name = null)
    {
        var clip = name is null
            ? Clips.FirstOrDefault()
            : added.GetValueOrDefault(name) ?? Array.Find(Clips, each => each.Name == name);
        if (clip is not null)
        {
            (playback ??= new Playback(Object)).Start(clip);
        }

        return clip is not null;
    }

    void IAnimated.Animate(float seconds)
    {
        if (IsPlaying)
        {
            playback!.Advance(seconds);
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => AnimationSystem.Remove(this);
}
