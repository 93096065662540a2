namespace MV.Library.Content.Looks;

/// <summary>
/// Hands its object to the placed item as the shadow, which stays on the ground when the model is lifted or turned.
/// </summary>
public sealed class StickyToGroundPlane : Component
{
    protected override void OnEnable() => Object.GetInParents<ISlamContentItemBehaviour>()?.SetShadow(Object);
}
