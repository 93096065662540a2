using MV.Engine.Physics;
using MV.Engine.Rendering;

namespace MV.Library.Content.FirstPerson;

/// <summary>
/// The user's hand: it holds at most one item in front of the camera and passes taps to it, or else to the scene.
/// </summary>
public class FirstPersonBehaviour : Component
{
    private SceneObject? held;
    private IFirstPersonItemBehaviour? firstPersonItemBehaviour;
    private FirstPersonItemPickup? pickupGiver;
    private ISlamContentItemBehaviour? slamContentItemBehaviour;
    private Camera? mainCamera;
    private SceneObject? firstPersonItemAnchor;

    /// <summary>Whether something is held now, and the placed item it came from.</summary>
    public event Action<bool, ISlamContentItemBehaviour?>? PickupEvent;

    public bool HoldsFirstPersonItem() => held.Exists();

    public virtual void TriggerPickup(Template? template, FirstPersonItemPickup pickupGiver, Transform arAnchor)
    {
        if (HoldsFirstPersonItem() || template is null)
        {
            return;
        }

        held = template.Create(firstPersonItemAnchor);
        slamContentItemBehaviour = pickupGiver.GetSlamContentItemBehaviour();
        firstPersonItemBehaviour = held.GetInChildren<IFirstPersonItemBehaviour>();
        firstPersonItemBehaviour?.SetArAnchor(arAnchor);
        firstPersonItemBehaviour?.SetSlamItemContentBehaviour(slamContentItemBehaviour);
        held.Add(new Grip(this));

        this.pickupGiver = pickupGiver;
        pickupGiver.OnPickup();
        PickupEvent?.Invoke(true, slamContentItemBehaviour);
    }

    public virtual void TriggerFirstPersonItem()
    {
        if (held.Exists() && firstPersonItemBehaviour is null)
        {
            MvLog.LogWarning($"there is no first person behaviour associated with {held.Name}");
        }

        firstPersonItemBehaviour?.TriggerFirstPersonAction();
    }

    public virtual void DropFirstPersonItem()
    {
        if (!held.Exists())
        {
            return;
        }

        held.Destroy();
        if (pickupGiver.Exists() && ContentTags.Find(ContentTags.MainCamera) is { } camera)
        {
            pickupGiver.OnDrop(camera.Transform);
        }

        LetGo();
    }

    /// <summary>Taps everything solid under a screen point, near or far, whose own object listens for taps.</summary>
    public virtual void TriggerTabAction(Vector2 tabPosition)
    {
        if (HoldsFirstPersonItem() || mainCamera is null)
        {
            return;
        }

        var ray = mainCamera.ScreenPointToRay(tabPosition);
        foreach (var hit in Casts.Ray(ray).Where(hit => !hit.Collider.IsTrigger))
        {
            hit.Object.Get<ITapBehaviour>()?.TapAction(hit.Point, ray.Direction);
        }
    }

    protected override void OnStart()
    {
        var camera = ContentTags.Find(ContentTags.MainCamera);
        mainCamera = camera?.Get<Camera>();
        firstPersonItemAnchor = camera?.Child(ContentTags.FirstPersonItemAnchor);
    }

    private void LetGo()
    {
        (held, firstPersonItemBehaviour) = (null, null);
        PickupEvent?.Invoke(false, slamContentItemBehaviour);
    }

    /// <summary>Rides on the held object and tells the hand when that destroys itself.</summary>
    private sealed class Grip(FirstPersonBehaviour hand) : Component
    {
        protected override void OnDestroy()
        {
            if (hand.Exists() && hand.held == Object)
            {
                hand.LetGo();
            }
        }
    }
}
