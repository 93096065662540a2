/*
 * Moves float samples between the mixer and a desktop sound device through an SDL stream. Opening
 * is the only way to get an instance, already running; the caller then writes to a playback device
 * or reads from a recording one. Disposal gives back both the stream and the hold on SDL's audio
 * subsystem.
 */
using MV.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace MV.Phone.Sound;

/// <summary>A stream to or from one of the desktop's default sound devices, in the mixer's format.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BytesPerSecond = AudioMixer.SampleRate * AudioMixer.Channels * sizeof(float);

    private readonly SDL_AudioStream* stream;

    private SoundDevice(SDL_AudioStream* stream) => this.stream = stream;

    public double QueuedSeconds => (double)SDL_GetAudioStreamQueued(stream) / BytesPerSecond;

    /// <returns>Null when the desktop has no such device.</returns>
    public static SoundDevice? Open(SDL_AudioDeviceID device)
    {
        AlsaMessages.Silence();
        // SDL counts these calls, so each success needs one matching quit: below when no stream
        // opens, otherwise on disposal.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return null;
        }

        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = AudioMixer.Channels,
            freq = AudioMixer.SampleRate,
        };
        var stream = SDL_OpenAudioDeviceStream(device, &format, null, 0);
        if (stream == null)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        // SDL opens the device paused; without this nothing would be played or recorded.
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        fixed (float* first = samples)
        {
            SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(float));
        }
    }

    public int Read(Span<float> samples)
    {
        fixed (float* first = samples)
        {
            // SDL reports failure as -1, which becomes 0 samples. Otherwise bytes become floats:
            // 4096 bytes are 1024 samples.
            return Math.Max(0, SDL_GetAudioStreamData(stream, (nint)first, samples.Length * sizeof(float))) / sizeof(float);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
