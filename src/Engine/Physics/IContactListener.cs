namespace MV.Engine.Physics;

/// <summary>
/// A component that hears when its object's collider and another begin to touch. One of the two has a live body.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(Collider other);
}
