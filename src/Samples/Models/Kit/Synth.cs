using MV.Engine.Audio;

namespace MV.Samples.Models.Kit;

/// <summary>Mixes tones and noise into a sound. Times are seconds, pitches are hertz.</summary>
internal sealed class Synth(double seconds)
{
    public const int SampleRate = 22_050;

    private const double AttackSeconds = 0.008;

    private readonly float[] samples = new float[(int)(seconds * SampleRate)];
    private readonly Random noise = new(1);

    public static implicit operator AudioClip(Synth synth) => AudioClip.FromSamples(synth.Samples, SampleRate);

    /// <summary>Softly limited, so that a loud mix does not crackle.</summary>
    public float[] Samples => Array.ConvertAll(samples, sample => 0.8f * MathF.Tanh(sample));

    /// <summary>The pitch so many semitones above middle C.</summary>
    public static double Note(int semitones) => 261.63 * Math.Pow(2, semitones / 12.0);

    /// <summary>
    /// A tone that glides between two pitches as it dies away. Brightness runs from 0, a flute, to 1, a trumpet.
    /// </summary>
    public Synth Tone(double start, double length, double from, double to, double brightness = 0.2, double loudness = 0.5)
    {
        var phase = 0.0;
        return Mix(start, length, loudness, progress =>
        {
            phase += Math.Tau * double.Lerp(from, to, progress) / SampleRate;
            return Math.Sin(phase + 2.5 * brightness * Math.Sin(phase));
        });
    }

    /// <summary>Noise that dies away. Brightness runs from near 0, a rumble, to 1, a hiss.</summary>
    public Synth Noise(double start, double length, double brightness, double loudness = 0.5)
    {
        var level = 0.0;
        return Mix(
            start, length, loudness / Math.Sqrt(brightness), _ => level += brightness * (2 * noise.NextDouble() - 1 - level));
    }

    public Synth Melody(double start, double beat, double brightness, params int[] notes)
    {
        foreach (var (index, note) in notes.Index())
        {
            Tone(start + index * beat, beat * 1.6, Note(note), Note(note), brightness, 0.35);
        }

        return this;
    }

    private Synth Mix(double start, double length, double loudness, Func<double, double> wave)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < length * SampleRate && first + i < samples.Length; i++)
        {
            var time = (double)i / SampleRate;
            var envelope = Math.Min(1, time / AttackSeconds) * Math.Pow(1 - time / length, 1.5);
            samples[first + i] += (float)(loudness * envelope * wave(time / length));
        }

        return this;
    }
}
