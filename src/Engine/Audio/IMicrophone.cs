namespace MV.Engine.Audio;

public interface IMicrophone
{
    /// <summary>Starts listening. False when there is no microphone.</summary>
    bool Start();

    /// <summary>Takes what came in since the last call, in the format of <see cref="AudioMixer"/>. Never waits.</summary>
    /// <returns>How many samples were written.</returns>
    int Read(Span<float> samples);

    void Stop();
}
