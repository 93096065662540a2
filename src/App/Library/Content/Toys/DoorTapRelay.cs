namespace MV.Library.Content.Toys;

/// <summary>
/// Lets a tap open the door on its object or above, since the placement engine never reports an item as touched.
/// </summary>
public sealed class DoorTapRelay : Component, ITapBehaviour
{
    public void TapAction(Vector3 hitPosition, Vector3 hitDirction) => Object.GetInParents<DoorBehaviour>()?.Touched();
}
