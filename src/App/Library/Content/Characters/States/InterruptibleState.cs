using MV.Engine.Physics;
using MV.Library.Content.Looks;

namespace MV.Library.Content.Characters.States;

/// <summary>A state that gives way to a tap, to the user coming close and to a hit.</summary>
public abstract class InterruptibleState(Character owner, string name) : State(owner, name)
{
    public override void OnTap(Vector3 hitPosition, Vector3 hitDirction)
    {
        if (character.canBeTapped)
        {
            TapNod.On(character.Object);
            character.TransitionTo<ITapState>();
        }
    }

    public override void OnVolumeEnter(Collider other)
    {
        if (other.IsPlayer && character.distanceTrigger)
        {
            character.TransitionTo<IDistanceTriggerState>();
        }
    }

    public override void OnContactEnter(Collider other) => ReactToDamage(other);
}
