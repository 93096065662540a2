using MV.Engine.Audio;

namespace MV.Storage.Media.Recording;

public partial class Mp4ScreenRecorder
{
    /// <summary>Holds the microphone open until it is destroyed. What comes in is dropped, so nothing is heard.</summary>
    public sealed class AudioRecorder : Component
    {
        private readonly float[] block = new float[AudioMixer.SampleRate * AudioMixer.Channels];
        private IMicrophone? microphone;

        public void Play() =>
            microphone = World.Current.Services.Find<IMicrophone>() is { } found && found.Start() ? found : null;

        protected override void OnFrame() => microphone?.Read(block);

        protected override void OnDestroy() => microphone?.Stop();
    }
}
