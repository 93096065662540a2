using MV.Ar.Items;
using MV.Ar.Session;
using MV.Engine.Physics;

namespace MV.Ar.Placement;

// One finger in the creator mode: selecting, dragging and tapping.
public sealed partial class PlacementManager
{
    private const float DegreesPerPixel = 0.5f;
    private const float PixelsToDoubleTheSize = 150;

    // Metres from the camera: how far a dragged item prefers its own plane, and how far it goes at all.
    private const float StickyReach = 8;
    private const float FarthestReach = 30;

    private SlamContentItemBehaviour? ItemToMove;
    private bool StartedWithColliderHit;
    private bool OnlyOneFingerTouch = true;
    private Vector3 anchorToTouchPositionInScreenSpace;
    private Vector3 anchorToTouchPositionInWorldSpace;
    private Tap? LastTap;

    /// <summary>How many pixels a finger beside the selected item goes sideways before it turns that item.</summary>
    public float ScaleRotateGestureThreshHold { get; init; } = 20;

    // The tolerances are squared pixels.
    private static bool HasMoved(TouchPoint touch) => touch.MaxDelta.LengthSquared() > MvConstants.TapMaxPosDelta;

    private static bool IsLongPress(TouchPoint touch) =>
        touch.MaxDelta.LengthSquared() <= MvConstants.LongMaxPosDelta
        && (Time.UtcNow - touch.StartTime).TotalSeconds > MvConstants.LongPressDuration;

    private void CreatorTouchHandling()
    {
        var touches = TouchPoint.GetTouchPoints();
        var (ended, isForTheUi) = (0, false);
        for (var i = 0; i < touches.Count; i++)
        {
            isForTheUi |= IsForTheUi(touches[i]);
            ended += touches[i].State == TouchState.end ? 1 : 0;
        }

        if (touches.Count == 0 || isForTheUi)
        {
            return;
        }

        AutoDeselect(startNew: false);
        OnlyOneFingerTouch &= touches.Count == 1;
        if (touches is [{ State: TouchState.begin } first])
        {
            BeginTouch(first);
        }
        else if (touches is [{ State: TouchState.drag } only] && OnlyOneFingerTouch
            && CurrentContentItemBehaviour is { IsLocked: false })
        {
            FollowTouch(only);
        }

        if (ended == touches.Count)
        {
            EndTouch(touches[0]);
        }
    }

    private void BeginTouch(TouchPoint touch)
    {
        (OnlyOneFingerTouch, StartedWithColliderHit, ItemToMove) = (true, false, null);
        var ray = camera.ScreenPointToRay(touch.Position.XY);
        foreach (var hit in Casts.Ray(ray))
        {
            if (ItemOf(hit) is { } item && item.GetPlacementManager() == this)
            {
                Grab(item, hit.Point, touch);
                return;
            }

            MvLog.Log("PlacementManager - hit is not a slamcontentItembehaviour!");
        }

        MvLog.Log("PlacementManager - CreatorTouchHandling - nothing hit!");
        GrabWhatIsSeen(ray, touch);
    }

    /// <summary>A model's own colliders serve its scripts, and may leave out most of what is to be seen of it.</summary>
    private void GrabWhatIsSeen(Ray ray, TouchPoint touch)
    {
        var seen = items.Values.Select(item => (Item: item, Distance: item.DistanceAlong(ray)))
            .Where(each => each.Distance is not null)
            .OrderBy(each => each.Distance);
        if (seen.FirstOrDefault() is ({ } nearest, { } distance))
        {
            Grab(nearest, ray.PointAt(distance), touch);
        }
    }

    private void Grab(SlamContentItemBehaviour item, Vector3 point, TouchPoint touch)
    {
        StartedWithColliderHit = true;
        SelectContent(item);
        ItemToMove = item;
        item.ShowVisualization(SlamContentItemBehaviour.MoveVisualizerName);
        anchorToTouchPositionInWorldSpace = item.ContentContainer.Position - point;
        anchorToTouchPositionInScreenSpace = touch.Position - camera.WorldToScreen(item.ContentContainer.Position);
    }

    private void FollowTouch(TouchPoint touch)
    {
        if (ItemToMove is not { } item)
        {
            AdjustFromBeside(CurrentContentItemBehaviour!, touch);
            return;
        }

        // A mere tap must not drop a floating item onto the surface behind it.
        if (HasMoved(touch))
        {
            Drag(item, touch.Position);
        }

        if (IsLongPress(touch))
        {
            item.LongPress();
            item.ShowVisualization(null);
            touch.InvalidatedBy.Add(MyId);
        }
    }

    private void Drag(SlamContentItemBehaviour item, Vector3 finger)
    {
        if (SurfaceUnder(finger - anchorToTouchPositionInScreenSpace, item.ArAnchor) is { } hit)
        {
            PutOnSurface(item, hit);
            return;
        }

        // At the depth of the point that was grabbed, so that this point stays under the finger.
        var depth = camera.WorldToScreen(item.ContentContainer.Position - anchorToTouchPositionInWorldSpace).Z;
        item.MoveWithinAnchor(camera.ScreenToWorld(finger.XY, depth) + anchorToTouchPositionInWorldSpace);
    }

    /// <summary>The plane an item is on has no end, and would carry it through the walls and out to the horizon.</summary>
    private PlaneHit? SurfaceUnder(Vector3 point, Anchor? current)
    {
        return Within(StickyReach, arManager.HitTest(point, current)) ?? Within(FarthestReach, arManager.HitTest(point));

        PlaneHit? Within(float reach, PlaneHit? hit) =>
            hit is not null && Vector3.Distance(hit.Hit.Position, camera.Transform.Position) <= reach ? hit : null;
    }

    /// <summary>The item keeps the way it faces, unless it goes onto a wall or comes off one.</summary>
    private void PutOnSurface(SlamContentItemBehaviour item, PlaneHit hit)
    {
        if (item.ArAnchor?.Transform.Position == hit.Hit.Position || arManager.TryCreateAnchor(hit) is not { } anchor)
        {
            return;
        }

        var (facing, formerUp) = (item.GetRotateTarget().Rotation, item.ArAnchor?.Transform.Up ?? Vector3.Up);
        lastAnchor = anchor;
        SwitchAnchor(item, anchor);
        item.SetIsOnPlane(true);
        item.MoveWithinAnchor(hit.Hit.Position);
        if (item is SlamContainerBehaviour || formerUp.AngleTo(anchor.Transform.Up) < 1)
        {
            item.GetRotateTarget().Rotation = facing;
        }
        else
        {
            FaceUser(item);
        }

        item.UpdateDistanceToPlaneVisualization(IsDistanceToPlaneModeOn);
    }

    private void AdjustFromBeside(SlamContentItemBehaviour item, TouchPoint touch)
    {
        if (!ScaleGestureActive && !RotateGestureActive && MvConstants.Instance.SingleTouchGesturesActive
            && MathF.Abs(touch.Position.X - touch.StartPosition.X) >= ScaleRotateGestureThreshHold)
        {
            RotateGestureActive = true;
            item.ShowVisualization(SlamContentItemBehaviour.RotationVisualizerName);
        }

        var delta = touch.Delta.GetValueOrDefault();
        if (RotateGestureActive)
        {
            item.RotateFromGesture(delta.X * DegreesPerPixel, RotateVector);
        }
        else if (ScaleGestureActive)
        {
            item.ScaleFromGesture(1 + delta.Y / PixelsToDoubleTheSize);
        }
    }

    private void EndTouch(TouchPoint touch)
    {
        if (ItemToMove is { } item && OnlyOneFingerTouch && !HasMoved(touch)
            && touch.GetDuration().TotalSeconds < MvConstants.TapMaxDuration)
        {
            TapItem(item, touch);
        }

        // Two fingers are meant for the selected item wherever they go down, even when they turned or spread too little to
        // change it: only a single finger beside every item lets go of the selection.
        var wasGesture = RotateGestureActive || ScaleGestureActive || !OnlyOneFingerTouch;
        if (!StartedWithColliderHit && !wasGesture)
        {
            SelectContent(null);
        }
        else if (CurrentContentItemBehaviour is { } selected)
        {
            selected.ShowVisualization(null);
            AutoDeselect(startNew: true);
        }

        (ItemToMove, RotateGestureActive, ScaleGestureActive) = (null, false, false);
    }

    private void TapItem(SlamContentItemBehaviour item, TouchPoint touch)
    {
        item.Tap();

        // Between two taps the same tolerance counts as plain pixels.
        if (LastTap is { ReleaseTouchPoint: var before } && LastTap.HitObject == item
            && (Time.UtcNow - before.EndTime).TotalSeconds < MvConstants.DoubleTapTimeInBetweenTapsMax
            && Vector3.Distance(before.Position, touch.Position) < MvConstants.TapMaxPosDelta)
        {
            item.DoubleTap();
        }

        LastTap = new Tap(touch, item);
    }
}
