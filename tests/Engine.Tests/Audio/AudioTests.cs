/*
 * Measures sounds by the samples a listener hears while the world steps on a hand-driven clock.
 * The constructor hooks the listener to one shared list, a test adds a source, RunOneSecond fills
 * the list, and the checks read length and level from it. Left and right samples alternate in the
 * list. The WAV test uses neither world nor list.
 */
using MV.Engine.Audio;

namespace MV.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// 4000 samples at 8000 a second last half a second. The constant 0.8 keeps each audible sample
    /// above zero, so counting positive samples measures the time.
    /// </summary>
    private static readonly AudioClip HalfSecond = AudioClip.FromSamples([.. Enumerable.Repeat(0.8f, 4000)], sampleRate: 8000);

    private readonly SteppedClock clock = new();
    private readonly World world;
    private readonly List<float> heard = [];

    public AudioTests()
    {
        world = new World(clock);
        world.Add(new SceneObject("Ear")).Add(new AudioListener()).Heard += samples => heard.AddRange(samples);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, 0.5)]
    [InlineData(true, 1)]
    public void ASoundLastsAsLongAsItShouldByTheWorldsClock(bool loop, double audibleSeconds)
    {
        var source = new AudioSource { Clip = HalfSecond, Loop = loop, PlayOnEnable = true };
        world.Add(new SceneObject("Drum", source));
        RunOneSecond();

        const double SamplesPerSecond = AudioMixer.SampleRate * AudioMixer.Channels;
        // The listener also hears silence, so the list covers the full second even when the sound
        // stops halfway.
        Assert.Equal(1, heard.Count / SamplesPerSecond, tolerance: 0.001);
        Assert.Equal(audibleSeconds, heard.Count(sample => sample > 0) / SamplesPerSecond, tolerance: 0.001);
        Assert.Equal(loop, source.IsPlaying);
    }

    /// <summary>
    /// Straight ahead both sides are equal: 0.8 at distance 1 and a quarter of that at 8. From 4 to
    /// the right, the left side gets 0.16 against 0.4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.8, 0.8)]
    [InlineData(0, 8, 0.2, 0.2)]
    [InlineData(4, 0, 0.16, 0.4)]
    public void DistanceAndSideSetTheLevels(float x, float z, double left, double right)
    {
        var drum = new SceneObject("Drum", new AudioSource { Clip = HalfSecond, Spatial = true, PlayOnEnable = true });
        // The source plays as soon as it is enabled, but nothing is mixed until the first step, so
        // the position still counts for the first sample.
        world.Add(drum).Transform.Position = new Vector3(x, 0, z);
        RunOneSecond();

        Assert.Equal(left, heard[0], tolerance: 0.01);
        Assert.Equal(right, heard[1], tolerance: 0.01);
    }

    [Fact]
    public void AWavFileIsReadBackAndADamagedOneNeverThrows()
    {
        // Values beyond 1 must come back exactly, so the file may not clip them.
        var file = Wav.Write(new AudioClip([1, -2, 3, -4], 22_050, channels: 2));

        var clip = Wav.Read(file)!;

        Assert.Equal((22_050, 2), (clip.SampleRate, clip.Channels));
        Assert.Equal([1, -2, 3, -4], clip.Samples.ToArray());
        for (var i = 0; i < file.Length; i++)
        {
            // Each shortened file must give null. A file with one byte replaced may give a clip or
            // null, as long as it does not throw.
            Assert.Null(Wav.Read(file.AsSpan(0, i)));
            Wav.Read([.. file[..i], 0xFF, .. file[(i + 1)..]]);
        }
    }

    private void RunOneSecond()
    {
        for (var frame = 0; frame < 60; frame++)
        {
            clock.Advance(1 / 60.0);
            world.Step();
        }
    }
}
