/*
 * Offers the effects that MariachiSummonState switches on when entered and off when left. Both
 * methods are clip events too, so a clip can also call them at its own moment. The effect parts
 * are optional, and a missing one is skipped.
 */
using MV.Engine.Animation;
using MV.Engine.Audio;
using MV.Engine.Bundles;
using MV.Library.Content.Characters.States;

namespace MV.Library.Content.Characters.Scripted;

/// <summary>A musician who floats up and summons lightning, fog and music when the user comes close.</summary>
public sealed class MariachiCharacter : Character
{
    private const float WalkDistance = 3;

    [Authored] public Lightning? lightning;
    [Authored] public AudioSource? audio;
    [Authored] public SceneObject? shadow;
    [Authored] public ParticleEmitter? fog;
    [Authored] public SceneObject? fogShadow;

    private Vector3 walkTarget;

    [ClipEvent]
    public void SummonPumpkins()
    {
        lightning?.StartFlashing();
        fog?.Play();
        audio?.Play();
        fogShadow?.Active = true;
        shadow?.Active = false;
    }

    /// <summary>The music plays on to its end.</summary>
    [ClipEvent]
    public void DesummonPumpkins()
    {
        fog?.Stop();
        fogShadow?.Active = false;
        shadow?.Active = true;
    }

    /// <summary>
    /// Fixes a point 3 units ahead of the figure at the moment of the event, so later turns do not
    /// shift it.
    /// </summary>
    [ClipEvent]
    public void SetWalkTarget() => walkTarget = Transform.Position + Transform.Forward * WalkDistance;

    public Vector3 GetWalkTarget() => walkTarget;

    protected override void CreateStateMachine()
    {
        StartStates<IIdleState>(new IdleState(this));
        // Registered whatever distanceTrigger says, unlike in the common character.
        AddState(typeof(IDistanceTriggerState), new MariachiSummonState(this));
    }
}
