using MV.Engine.Audio;
using SDL;

namespace MV.Phone.Sound;

/// <summary>The desktop's loudspeaker. Without a sound device it stays silent.</summary>
public sealed class Loudspeaker : IAudioOutput, IDisposable
{
    /// <summary>Silence put ahead of a sound, so that a frame that comes a little late leaves no gap.</summary>
    private const double HeadStartSeconds = 0.06;

    /// <summary>Beyond this the world runs ahead of the device, and sound is dropped rather than heard late.</summary>
    private const double LongestQueueSeconds = 0.25;

    private readonly float[] headStart = new float[(int)(HeadStartSeconds * AudioMixer.SampleRate) * AudioMixer.Channels];
    private SoundDevice? device = SoundDevice.Open(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK);

    public bool HasDevice => device is not null;

    public void Play(ReadOnlySpan<float> samples)
    {
        if (device is not { QueuedSeconds: var queued and < LongestQueueSeconds })
        {
            return;
        }

        if (queued == 0)
        {
            device.Write(headStart);
        }

        device.Write(samples);
    }

    public void Dispose()
    {
        device?.Dispose();
        device = null;
    }
}
