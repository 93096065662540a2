/*
 * A tap plays the emitter, if one is set, and leaving viewer mode destroys the held object.
 */
using MV.Engine.Animation;
using MV.Engine.Bundles;

namespace MV.Library.Content.FirstPerson;

/// <summary>Lets banknotes fly.</summary>
public sealed class MoneyClipFirstPersonBehaviour : FirstPersonItemBehaviour
{
    [Authored] public ParticleEmitter? _particleSystem;

    public override void TriggerFirstPersonAction() => _particleSystem?.Play();

    protected override void OnViewerExit() => LeaveHand();
}
