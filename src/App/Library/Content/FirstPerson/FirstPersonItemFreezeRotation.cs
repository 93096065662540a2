namespace MV.Library.Content.FirstPerson;

/// <summary>Keeps a held item level and facing one way while the camera turns.</summary>
public sealed class FirstPersonItemFreezeRotation : Component
{
    protected override void OnFrame() => Transform.Rotation = Quaternion.Identity;
}
