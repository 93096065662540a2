namespace MV.Library.Content.FirstPerson;

/// <summary>Hangs its object in front of the camera, from where it is.</summary>
public sealed class FirstPersonItemAnchoring : Component
{
    protected override void OnStart()
    {
        var cameraTransform = ContentTags.Find(ContentTags.MainCamera)?.Transform;
        if (cameraTransform?.Object.Child(ContentTags.FirstPersonItemAnchor) is { } anchor)
        {
            Object.SetParent(anchor, keepWorldPose: true);
        }
    }
}
