namespace MV.Engine.Physics;

/// <summary>
/// A component that hears when a collider of its object and another overlap and one of them is a trigger. Neither needs a
/// body. A collider that is switched off inside a volume leaves it without notice.
/// </summary>
public interface IVolumeListener
{
    void OnVolumeEnter(Collider other)
    {
    }

    /// <summary>In every fixed step after the one in which it entered.</summary>
    void OnVolumeStay(Collider other)
    {
    }

    void OnVolumeExit(Collider other)
    {
    }
}
