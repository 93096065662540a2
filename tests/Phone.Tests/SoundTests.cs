/*
 * Starts the loudspeaker and the microphone under SDL's dummy audio driver and under a driver name
 * that does not exist, and expects working devices or quiet absence.
 */
using MV.Engine.Audio;
using MV.Phone.Sound;
using SDL;

namespace MV.Phone.Tests;

public sealed class SoundTests
{
    [Theory]
    [InlineData("dummy", true)]
    [InlineData("no-such-driver", false)]
    public void SoundWorksWithADeviceAndIsSilentWithout(string driver, bool hasDevice)
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        using var loudspeaker = new Loudspeaker();
        using var microphone = new Microphone();
        var samples = new float[AudioMixer.SampleRate];

        loudspeaker.Play(samples);

        Assert.Equal((hasDevice, hasDevice), (loudspeaker.HasDevice, microphone.Start()));
        // Without a device the timeout is zero, so one look has to show that nothing was recorded.
        Assert.Equal(hasDevice,
            SpinWait.SpinUntil(() => microphone.Read(samples) > 0, TimeSpan.FromSeconds(hasDevice ? 30 : 0)));
    }
}
