using MV.Engine.Audio;
using MV.Library.Content.Looks;

namespace MV.Library.Content.Toys;

public sealed class DrumBehaviour : Component, ITapBehaviour
{
    private AudioSource? _audioSource;

    public void TapAction(Vector3 hitPosition, Vector3 hitDirction)
    {
        _audioSource?.Play();
        TapNod.On(Object);
    }

    protected override void OnStart() => _audioSource = Object.Get<AudioSource>();
}
