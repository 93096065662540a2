namespace MV.Engine.Audio;

/// <summary>Plays a clip from its object's place. It falls silent when it is disabled.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Up to this many metres it has its full volume; from there on, half for each doubling of the distance.</summary>
    public const float NearDistance = 2;

    /// <summary>How much quieter a sound from one side is in the other ear.</summary>
    private const float SideDamping = 0.6f;

    private double frame;
    private Vector2? lastGain;

    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Whether distance and direction from the listener matter. Off, it sounds the same everywhere.</summary>
    public bool Spatial { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position
    {
        get => Clip is null ? 0 : frame / Clip.SampleRate;
        set => frame = Math.Max(0, value) * (Clip?.SampleRate ?? 0);
    }

    /// <summary>Plays from the beginning, also when it is playing already.</summary>
    public void Play()
    {
        frame = 0;
        Resume();
    }

    /// <summary>Plays on from <see cref="Position"/>.</summary>
    public void Resume()
    {
        if (!IsPlaying && IsRunning && Clip is { FrameCount: > 0 })
        {
            IsPlaying = true;
            lastGain = null;
            AudioMixer.Current.Sources.Add(this);
        }
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            AudioMixer.Current.Sources.Remove(this);
        }
    }

    public void Stop()
    {
        Pause();
        frame = 0;
    }

    internal void AddTo(Span<Vector2> mix, Transform? ear)
    {
        var clip = Clip!;
        var stride = (double)clip.SampleRate / AudioMixer.SampleRate;

        // The gain glides through the block; a jump would click.
        var to = Spatial && ear is not null ? GainAt(ear) : Vector2.One;
        var from = lastGain ?? to;
        lastGain = to;

        for (var i = 0; i < mix.Length; i++, frame += stride)
        {
            if (!(frame < clip.FrameCount))
            {
                if (!Loop || !double.IsFinite(frame))
                {
                    Stop();
                    return;
                }

                frame %= clip.FrameCount;
            }

            mix[i] += clip.LevelAt(frame) * Vector2.Lerp(from, to, (float)i / mix.Length);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private Vector2 GainAt(Transform ear)
    {
        var offset = Transform.Position - ear.Position;
        var distance = offset.Length();
        var loudness = distance > NearDistance ? NearDistance / distance : 1;
        var side = Vector3.Dot(offset.Normalized, ear.Right) * SideDamping;
        return loudness * new Vector2(1 - Math.Max(0, side), 1 + Math.Min(0, side));
    }
}
