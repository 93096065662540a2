/*
 * Offers its item to the hand of a visitor in the trigger volume. The hand calls back OnPickup,
 * which hides this object, and later OnDrop, which shows it again before the camera. The first
 * position is kept for the return to creator mode.
 */
using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.FirstPerson;

/// <summary>Something that the user takes by walking into its trigger volume. It hides until it is dropped again.</summary>
public class FirstPersonItemPickup : GestureModeTracker, IVolumeListener
{
    private const float DropDistance = 2;

    /// <summary>What the user then holds.</summary>
    [Authored] public Template? firstPersonObject;

    private bool lockValues;
    private Vector3? initialPosition;

    public ISlamContentItemBehaviour? GetSlamContentItemBehaviour() => slamContentItemBehaviour;

    public virtual void OnPickup()
    {
        // A model that loaded during the viewing has not been told that it began.
        initialPosition ??= Transform.LocalPosition;
        Object.Active = false;
    }

    public virtual void OnDrop(Transform dropTransform)
    {
        // With the camera at (0, 1.6, 0) looking along z and the pickup at height 0.1, it lands at
        // (0, 0.1, 2).
        Transform.Position = Transform.AtOwnHeight(dropTransform.Position + dropTransform.Forward * DropDistance);
        Object.Active = true;
    }

    public void OnVolumeEnter(Collider other)
    {
        if (IsVisitor(other))
        {
            // TriggerPickup returns at once if something is held or no template is set, so
            // repeated calls don't take a second item.
            other.Object.Get<FirstPersonBehaviour>()?.TriggerPickup(firstPersonObject, this, TopOf(Transform));
        }
    }

    /// <summary>
    /// Tries again while the user stands inside, as their hand may have been full on entering.
    /// </summary>
    public void OnVolumeStay(Collider other) => OnVolumeEnter(other);

    protected override void OnEnable()
    {
        base.OnEnable();
        lockValues = false;
    }

    protected override void OnStart()
    {
        if (!Object.GetAll<Collider>().Exists(collider => collider.IsTrigger))
        {
            MvLog.LogWarning($"Pickup object {Object.Name} does not have a trigger-able collider attached to it.");
        }
    }

    protected override void ChangeToViewer()
    {
        if (!lockValues)
        {
            initialPosition = Transform.LocalPosition;
            lockValues = true;
        }
    }

    protected override void ChangeToCreator()
    {
        // Without a noted position, the object stays where it is.
        Transform.LocalPosition = initialPosition ?? Transform.LocalPosition;
        Object.Active = true;
        lockValues = false;
    }

    /// <summary>
    /// Climbs to the topmost parent, which the held item receives as its anchor.
    /// </summary>
    private static Transform TopOf(Transform transform) => transform.Parent is { } parent ? TopOf(parent) : transform;
}
