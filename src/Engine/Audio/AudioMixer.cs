using System.Runtime.InteropServices;

namespace MV.Engine.Audio;

/// <summary>
/// Mixes, at the end of each frame, as much sound as the frame was long. Following the world's clock rather than the
/// loudspeaker's keeps sounds and recordings right without a device, and when the clock is stepped.
/// </summary>
public sealed class AudioMixer : IWorldSystem
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    private Vector2[] block = [];
    private double framesDue;

    internal static AudioMixer Current => World.Current.Services.GetOrAdd<AudioMixer>();

    internal List<AudioSource> Sources { get; } = [];

    internal List<AudioListener> Listeners { get; } = [];

    void IWorldSystem.EndFrame()
    {
        var mix = NextBlock();
        var isAudible = Sources.Count > 0;
        MixSources(mix);

        var samples = MemoryMarshal.Cast<Vector2, float>(mix);
        for (var i = 0; i < Listeners.Count; i++)
        {
            Listeners[i].Hear(samples);
        }

        if (isAudible)
        {
            World.Current.Services.Find<IAudioOutput>()?.Play(samples);
        }
    }

    private Span<Vector2> NextBlock()
    {
        framesDue += (double)Time.Delta * SampleRate;
        var frames = (int)framesDue;
        framesDue -= frames;
        if (block.Length < frames)
        {
            block = new Vector2[frames * 2];
        }

        var mix = block.AsSpan(0, frames);
        mix.Clear();
        return mix;
    }

    private void MixSources(Span<Vector2> mix)
    {
        if (Sources.Count == 0)
        {
            return;
        }

        // Backwards, because a source that reaches its end leaves the list.
        var ear = Listeners.Count > 0 ? Listeners[^1].Transform : null;
        for (var i = Sources.Count - 1; i >= 0; i--)
        {
            Sources[i].AddTo(mix, ear);
        }

        foreach (ref var level in mix)
        {
            level = Vector2.Clamp(level, -Vector2.One, Vector2.One);
        }
    }
}
