namespace MV.Engine.Physics;

/// <summary>
/// A component that hears when its object's collider and another begin to touch. One of the two has a live body.
/// It also hears for the colliders below it that have no nearer listener, such as those on the limbs of a figure.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(Collider other);
}
