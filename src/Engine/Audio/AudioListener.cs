namespace MV.Engine.Audio;

/// <summary>The ear that distances are measured from. Of several, the one enabled last counts.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Each frame's mix, silence included, in the format of <see cref="AudioMixer"/>.</summary>
    public event Action<ReadOnlySpan<float>>? Heard;

    internal void Hear(ReadOnlySpan<float> samples) => Heard?.Invoke(samples);

    protected override void OnEnable() => AudioMixer.Current.Listeners.Add(this);

    protected override void OnDisable() => AudioMixer.Current.Listeners.Remove(this);
}
