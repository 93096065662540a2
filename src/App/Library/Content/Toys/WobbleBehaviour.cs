using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Physics;

namespace MV.Library.Content.Toys;

/// <summary>Goes wild, with sound, for as long as the user is close.</summary>
public sealed class WobbleBehaviour : GestureModeTracker, IVolumeListener
{
    private Animator? animator;
    private AudioSource? audioSource;

    public void OnVolumeEnter(Collider other)
    {
        if (IsVisitor(other))
        {
            animator?.SetBool("GoCrazy", true);
            if (audioSource is { IsPlaying: false })
            {
                audioSource.Play();
            }
        }
    }

    public void OnVolumeStay(Collider other) => OnVolumeEnter(other);

    public void OnVolumeExit(Collider other)
    {
        if (IsVisitor(other))
        {
            CalmDown();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        audioSource = Object.Get<AudioSource>();
        animator = Object.Get<Animator>();
    }

    protected override void OnStart() => Object.GetOrAdd<ToolTip>();

    protected override void ChangeToCreator() => CalmDown();

    private void CalmDown()
    {
        animator?.SetBool("GoCrazy", false);
        audioSource?.Stop();
    }
}
