/*
 * Passes touches and the camera's aim on to the scripts of the placed content. A single new touch
 * goes to the first-person behaviour, if there is one. Independently,
 * SphereCastHandlingForTapAction searches ahead of the camera at intervals and keeps the item
 * found together with a prepared tap, which InvokeTriggerTapActionOnHitSphereCastItem runs and
 * uses up.
 */
using MV.Ar.Items;
using MV.Engine.Physics;
using MV.Library.Content;
using MV.Library.Content.FirstPerson;

namespace MV.Ar.Placement;

// In the viewer mode nothing is edited: touches go to the content's scripts.
public sealed partial class PlacementManager
{
    private const float TriggerTapActionRefreshDelay = 0.1f;
    private const float SearchRadius = 0.7f;
    private const float SearchLength = 20;

    private FirstPersonBehaviour? firstPerson;
    private float TriggerTapActionTime;
    private Action? TriggerTapActionOnHitSphereCastItem;

    public event Action<SlamContentItemBehaviour?>? HitSphereCastItemChanged;

    /// <summary>Whether the engine keeps looking for <see cref="HitSphereCastItem"/>, whatever its mode.</summary>
    public bool DoSphereCastForTouch { get; private set; } = true;

    /// <summary>The item straight ahead that reacts to a tap.</summary>
    public SlamContentItemBehaviour? HitSphereCastItem { get; private set; }

    /// <summary>Taps the item straight ahead, at most once between two searches.</summary>
    public void InvokeTriggerTapActionOnHitSphereCastItem()
    {
        TriggerTapActionOnHitSphereCastItem?.Invoke();
        // Cleared so that a repeated call does nothing until the next search prepares a tap again;
        // HitSphereCastItem itself stays.
        TriggerTapActionOnHitSphereCastItem = null;
    }

    public void DropFirstPersonItem() => firstPerson?.DropFirstPersonItem();

    private void ViewerTouchHandling()
    {
        // The pattern needs exactly one touch, in its first frame, so a second finger or a held
        // one triggers nothing.
        if (firstPerson is null || TouchPoint.GetTouchPoints() is not [{ State: TouchState.begin } touch] || IsForTheUi(touch))
        {
            return;
        }

        if (firstPerson.HoldsFirstPersonItem())
        {
            firstPerson.TriggerFirstPersonItem();
        }
        else
        {
            firstPerson.TriggerTabAction(touch.Position.XY);
        }
    }

    private void SphereCastHandlingForTapAction()
    {
        // Time adds up over calls, and the search runs on the call after the sum exceeds the
        // delay: with steps of 0.03 the fourth call reaches 0.12 and the fifth searches.
        if (TriggerTapActionTime <= TriggerTapActionRefreshDelay)
        {
            TriggerTapActionTime += Time.Delta;
            return;
        }

        TriggerTapActionTime = 0;
        (var found, TriggerTapActionOnHitSphereCastItem) = items.Count > 0 ? FindTappableAhead() : default;
        // Listeners hear only of changes, including the change to null when nothing tappable is
        // ahead or no items are left.
        if (found != HitSphereCastItem)
        {
            HitSphereCastItem = found;
            HitSphereCastItemChanged?.Invoke(found);
        }
    }

    private (SlamContentItemBehaviour? Item, Action? Tap) FindTappableAhead()
    {
        var eye = camera.Transform;
        // Hits are tried in the order the cast returns them, and those without an item or an
        // active tap script are passed over rather than blocking what follows.
        foreach (var hit in Casts.Sphere(new Ray(eye.Position, eye.Forward), SearchRadius, SearchLength))
        {
            if (ItemOf(hit) is { } item && item.Object.GetAllInChildren<ITapBehaviour>(activeOnly: true) is [_, ..] scripts)
            {
                // The hit point stays that of the search, while the direction is read from the
                // camera when the tap runs.
                return (item, () => scripts.ForEach(script => script.TapAction(hit.Point, eye.Forward)));
            }
        }

        return default;
    }
}
