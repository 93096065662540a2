using MV.Engine.Audio;
using SDL;

namespace MV.Phone.Sound;

/// <summary>The desktop's microphone, open only between <see cref="Start"/> and <see cref="Stop"/>.</summary>
public sealed class Microphone : IMicrophone, IDisposable
{
    private SoundDevice? device;

    public bool Start() => (device ??= SoundDevice.Open(SDL3.SDL_AUDIO_DEVICE_DEFAULT_RECORDING)) is not null;

    public int Read(Span<float> samples) => device?.Read(samples) ?? 0;

    public void Stop()
    {
        device?.Dispose();
        device = null;
    }

    public void Dispose() => Stop();
}
