/*
 * Renders a melody into a buffer of float samples, 32,000 to the second. Play spaces the notes and
 * has Strike add each to the buffer as a fading tone, so notes that still ring overlap.
 */
namespace MV.Samples.Album;

/// <summary>A melody for a music box.</summary>
/// <param name="Notes">Semitones above middle C.</param>
internal sealed record Tune(params int[] Notes)
{
    public const int SampleRate = 32_000;

    private const float MiddleC = 261.63f;
    private const float RingSeconds = 1.2f;
    private const float Loudness = 0.2f;

    public static Tune Morning { get; } = new(0, 4, 7, 12, 2, 7, 11, 14, 5, 9, 12, 17, 16, 14, 12, 19);

    public static Tune Evening { get; } = new(-3, 4, 9, 12, -7, 5, 9, 12, -5, 7, 11, 12);

    /// <summary>The notes, spread evenly so that the last one has died away at the end.</summary>
    public float[] Play(float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        // Needs two notes or more and at least RingSeconds. Sixteen notes in 8.7 seconds give 7.5
        // / 15, a start each 0.5 seconds.
        var spacing = (seconds - RingSeconds) / (Notes.Length - 1);
        foreach (var (index, note) in Notes.Index())
        {
            Strike(samples.AsSpan((int)(index * spacing * SampleRate)), MiddleC * MathF.Pow(2, note / 12f));
        }

        return samples;
    }

    private static void Strike(Span<float> samples, float frequency)
    {
        for (var i = 0; i < Math.Min(samples.Length, RingSeconds * SampleRate); i++)
        {
            var time = (float)i / SampleRate;
            // Rises within 5 ms, which avoids a click, then falls to an eighth at 0.6 seconds and
            // to 0 at 1.2.
            var envelope = Math.Min(1, time * 200) * MathF.Pow(1 - time / RingSeconds, 3);
            var turn = MathF.Tau * frequency * time;
            samples[i] += Loudness * envelope * (MathF.Sin(turn) + 0.3f * envelope * MathF.Sin(2 * turn));
        }
    }
}
