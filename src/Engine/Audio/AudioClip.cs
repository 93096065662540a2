namespace MV.Engine.Audio;

/// <summary>A sound as interleaved 16-bit samples, mono or stereo. A frame is one sample of each channel.</summary>
public sealed class AudioClip(short[] samples, int sampleRate, int channels = 1)
{
    public ReadOnlySpan<short> Samples => samples;

    public int SampleRate => sampleRate;

    public int Channels => channels;

    public int FrameCount => samples.Length / channels;

    public float Seconds => (float)FrameCount / sampleRate;

    /// <summary>Makes a mono clip of samples between -1 and 1.</summary>
    public static AudioClip FromSamples(ReadOnlySpan<float> samples, int sampleRate)
    {
        var whole = new short[samples.Length];
        for (var i = 0; i < whole.Length; i++)
        {
            whole[i] = (short)(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
        }

        return new AudioClip(whole, sampleRate);
    }

    /// <summary>The left and right level at a place between two frames.</summary>
    internal Vector2 LevelAt(double frame)
    {
        var before = (int)frame;
        var after = Math.Min(before + 1, FrameCount - 1);
        return Vector2.Lerp(Frame(before), Frame(after), (float)(frame - before)) / short.MaxValue;
    }

    private Vector2 Frame(int index) => new(samples[index * channels], samples[(index + 1) * channels - 1]);
}
