using MV.Engine.Bundles;

namespace MV.Engine.Animation;

/// <summary>
/// A state machine of one layer whose states are clips. A transition applies inside the call that makes it possible, so
/// <see cref="State"/> and <see cref="NormalizedTime"/> are never behind; only the picture eases over.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private const float FadeDuration = 0.15f;

    private readonly HashSet<string> triggers = [];
    private readonly HashSet<string> trueBools = [];
    private Playback? playback;

    /// <summary>The states, each named after its clip. Every enabling starts afresh in the first.</summary>
    [Authored]
    public AnimationClip[] Clips { get; set; } = [];

    /// <summary>In order of precedence.</summary>
    [Authored]
    public Transition[] Transitions { get; set; } = [];

    public string? State => playback?.Clip?.Name;

    /// <summary>How many times the state's clip has played through; it keeps growing after the end.</summary>
    public float NormalizedTime => playback?.Clip is { } clip ? playback.Elapsed / clip.Duration : 0;

    /// <summary>The trigger stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        TakeTransition();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool GetBool(string name) => trueBools.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (value ? trueBools.Add(name) : trueBools.Remove(name))
        {
            TakeTransition();
        }
    }

    void IAnimated.Animate(float seconds)
    {
        playback!.Advance(seconds);
        TakeTransition();
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        (playback ??= new Playback(Object)).Start(Clips.FirstOrDefault());
        TakeTransition();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        triggers.Clear();
        trueBools.Clear();
    }

    private void TakeTransition()
    {
        foreach (var transition in Transitions)
        {
            if (IsRunning && IsOpen(transition) && ClipNamed(transition.To) is { } clip)
            {
                triggers.Remove(transition.Trigger ?? "");
                playback!.Start(clip, FadeDuration);
                return;
            }
        }
    }

    /// <summary>Only a trigger restarts the present state from "any state": a bool would do so in every frame.</summary>
    private bool IsOpen(Transition transition) =>
        (transition.From is null ? transition.To != State || transition.Trigger is not null : transition.From == State)
        && (transition.Trigger is null || triggers.Contains(transition.Trigger))
        && (transition.If is null || GetBool(transition.If))
        && (transition.Unless is null || !GetBool(transition.Unless))
        && (!transition.AtEnd || NormalizedTime >= 1);

    private AnimationClip? ClipNamed(string name) => Array.Find(Clips, clip => clip.Name == name);
}
