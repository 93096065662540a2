/*
 * Gives each state its character and animator, and event handlers that do nothing until
 * overridden. A state ends itself by calling TransitionTo with a key interface.
 */
using MV.Engine.Animation;
using MV.Engine.Physics;

namespace MV.Library.Content.Characters.States;

/// <summary>One thing that a character can be doing.</summary>
public abstract class State(Character character, string name = "State")
{
    public readonly string name = name;
    protected readonly Character character = character;
    /// <summary>
    /// Looked up once, on construction. It is null if there is no Animator, so states must check
    /// before use.
    /// </summary>
    protected readonly Animator? animator = character.Object.GetInChildren<Animator>();

    public abstract void Tick();

    public virtual void OnStateEnter()
    {
    }

    public virtual void OnStateExit()
    {
    }

    public virtual void OnTap(Vector3 hitPosition, Vector3 hitDirction)
    {
    }

    public virtual void OnVolumeEnter(Collider other)
    {
    }

    public virtual void OnVolumeStay(Collider other)
    {
    }

    public virtual void OnVolumeExit(Collider other)
    {
    }

    public virtual void OnContactEnter(Collider other)
    {
    }

    /// <summary>
    /// Contacts don't lead here by themselves: a state that can be hurt calls this from its
    /// OnContactEnter.
    /// </summary>
    protected void ReactToDamage(Collider other)
    {
        if (other.IsDamage && character.canBeHit)
        {
            character.TransitionTo<IHitState>();
        }
    }
}
