/*
 * Poses an object tree from a clip's tracks and raises the clip's events as time passes. Start
 * points the bindings at the new clip's tracks; each Advance then moves the clock, writes every
 * binding's value to its Transform and raises the events that fell due in that step. Bindings
 * outlive the clip that made them, which is how parts that a later clip leaves alone find their
 * way back.
 */
namespace MV.Engine.Animation;

/// <summary>
/// Plays one clip at a time on an object tree. A value that the clip does not key goes back to what it was before any clip
/// touched it.
/// </summary>
internal sealed class Playback(SceneObject player)
{
    private readonly List<Binding> bindings = [];
    private float fadeDuration;
    private bool begun;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds since the clip began; it runs on past the end.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Starts a clip, easing out of the present pose over <paramref name="fade"/> seconds.</summary>
    public void Start(AnimationClip? clip, float fade = 0)
    {
        (Clip, Elapsed, fadeDuration, begun) = (clip, 0, fade, false);
        // Runs before the new tracks are bound, so a binding that gets none eases from the present
        // pose back to its Rest.
        foreach (var binding in bindings)
        {
            (binding.Track, binding.From) = (null, binding.Value);
        }

        foreach (var track in clip?.Tracks ?? [])
        {
            // A track whose part is not found is skipped.
            if ((track.Part.Length == 0 ? player : player.Find(track.Part)) is { } part)
            {
                Bind(part.Transform, track.Channel).Track = track;
            }
        }
    }

    public void Advance(float seconds)
    {
        // Minus infinity lets the first step raise an event at time 0, which could not pass due >
        // after if after were 0.
        var before = begun ? Elapsed : float.NegativeInfinity;
        Elapsed += seconds;
        begun = true;
        Pose();
        if (Clip is { } clip)
        {
            RaiseEvents(clip, before, Elapsed);
        }
    }

    private void Pose()
    {
        var time = Clip is { Loops: true } ? Elapsed % Clip.Duration : Elapsed;
        foreach (var binding in bindings)
        {
            var value = binding.Track?.ValueAt(time) ?? binding.Rest;
            if (binding.Track is { Channel: Channel.Scale } && Clip!.ScalesRelatively)
            {
                value *= binding.Rest;
            }

            // Without a fade the test fails at once, so nothing is divided by zero.
            binding.Value =
                Elapsed < fadeDuration ? Track.Blend(binding.Channel, binding.From, value, Elapsed / fadeDuration) : value;
        }
    }

    private void RaiseEvents(AnimationClip clip, float after, float until)
    {
        for (var i = 0; i < clip.Events.Count; i++)
        {
            var due = MathF.Min(clip.Events[i].Time, clip.Duration);
            // Moves due to its latest round: with a duration of 2, an event at 0.5 and until at
            // 4.6, Floor(4.1 / 2) is 2 and due becomes 4.5. A step across several rounds thus
            // raises it once. While until is still short of due, Floor would give -1 and the first
            // step would raise the event too early.
            if (clip.Loops && until > due)
            {
                due += MathF.Floor((until - due) / clip.Duration) * clip.Duration;
            }

            if (due > after && due <= until)
            {
                clip.Events[i].Raise(player);
            }
        }
    }

    private Binding Bind(Transform part, Channel channel)
    {
        var binding = bindings.Find(each => each.Part == part && each.Channel == channel);
        if (binding is null)
        {
            bindings.Add(binding = new Binding(part, channel));
            // Rest is taken only here, before a clip poses this value; taken later, it would hold
            // an animated pose.
            binding.Rest = binding.From = binding.Value;
        }

        return binding;
    }

    private sealed class Binding(Transform part, Channel channel)
    {
        public Transform Part => part;

        public Channel Channel => channel;

        public Track? Track { get; set; }

        public Vector4 Rest { get; set; }

        public Vector4 From { get; set; }

        public Vector4 Value
        {
            get => channel switch
            {
                Channel.Position => part.LocalPosition.AsVector4(),
                Channel.Rotation => part.LocalRotation.AsVector4(),
                _ => part.LocalScale.AsVector4(),
            };
            set
            {
                switch (channel)
                {
                    case Channel.Position:
                        part.LocalPosition = value.AsVector3();
                        break;
                    case Channel.Rotation:
                        part.LocalRotation = value.AsQuaternion();
                        break;
                    default:
                        part.LocalScale = value.AsVector3();
                        break;
                }
            }
        }
    }
}
