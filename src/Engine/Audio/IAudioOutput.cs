namespace MV.Engine.Audio;

/// <summary>The loudspeaker. A world without one mixes its sound all the same.</summary>
public interface IAudioOutput
{
    /// <summary>Queues interleaved samples in the format of <see cref="AudioMixer"/>. Never waits.</summary>
    void Play(ReadOnlySpan<float> samples);
}
