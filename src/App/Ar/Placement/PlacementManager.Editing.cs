using MV.Ar.Items;
using MV.Models.Scenes;

namespace MV.Ar.Placement;

public sealed partial class PlacementManager
{
    private const float AutoDeselectSeconds = 3;
    private const int CallsPerVisibilityCheck = 10;

    /// <summary>How much smaller a new item is made at each try to find room for it beside the others.</summary>
    private const float ShrinkStep = 0.8f;

    /// <summary>The least share of its size that a new item is made, for room beside the others.</summary>
    private const float SmallestShare = 0.3f;

    private Routine? AutoDeselectTaskInstance;
    private int checkVisiblityFrameCnt;

    /// <summary>Null when nothing is selected any more.</summary>
    public event Action<SlamContentItemBehaviour?>? ItemSelected;

    public SlamContentItemBehaviour? CurrentContentItemBehaviour { get; private set; }

    /// <summary>A pinch lifts and lowers the item instead of scaling it.</summary>
    public bool IsDistanceToPlaneModeOn { get; private set; }

    /// <summary>The axis that gestures turn an item about.</summary>
    public Vector3 RotateVector { get; private set; } = Vector3.Down;

    public void SelectContent(SlamContentItemBehaviour? item)
    {
        if (item == CurrentContentItemBehaviour)
        {
            return;
        }

        CurrentContentItemBehaviour?.UpdateDistanceToPlaneVisualization(false);
        CurrentContentItemBehaviour?.SetSelected(false);
        CurrentContentItemBehaviour = item;
        item?.UpdateDistanceToPlaneVisualization(IsDistanceToPlaneModeOn);
        item?.SetSelected(true);
        AdaptUi?.Invoke();
        AutoDeselect(startNew: false);
        MvLog.Log($"PlacementManager - Selected {item?.ContentItem.SGuid}");
        ItemSelected?.Invoke(item);
    }

    public void SelectContentById(string? guid)
    {
        if (guid is not null && items.TryGetValue(guid, out var item))
        {
            SelectContent(item);
        }
    }

    public void Deselect() => SelectContent(null);

    /// <summary>Stops the countdown after which the selection is dropped, and may start it anew.</summary>
    public void AutoDeselect(bool startNew)
    {
        AutoDeselectTaskInstance?.Stop();
        AutoDeselectTaskInstance = startNew ? After(AutoDeselectSeconds, Deselect) : null;
    }

    /// <summary>Puts a copy of the selected item on a free place near it.</summary>
    public void Duplicate()
    {
        if (CurrentContentItemBehaviour is not { IsLoading: false } original)
        {
            return;
        }

        if (original is SlamContainerBehaviour scene)
        {
            StartRoutine(DuplicateScene(scene));
        }
        else
        {
            original.SavePositionAndRotation();
            var record = new SlamContentItem(original.ContentItem);
            StartRoutine(
                AddContentItem(record, false, false, original.ArAnchor, original.IsOnPlane, copy => SetBeside(copy, original)));
        }

        AutoDeselect(startNew: true);
    }

    public void LookIntoCamera()
    {
        KeepSelection();
        if (CurrentContentItemBehaviour is { } item)
        {
            FaceUser(item);
        }
    }

    /// <summary>There it floats at a handy size, until it is dragged onto a surface again.</summary>
    public void MoveCurrentContentItemInFrontOfCamera()
    {
        KeepSelection();
        if (CurrentContentItemBehaviour is { } item)
        {
            var anchor = CreateAnchor(new Pose(floatingObjectContainer.Position, Quaternion.Identity));
            SwitchAnchor(item, anchor);
            item.SetIsOnPlane(false);
            item.MoveWithinAnchor(anchor.Transform.Position);
            item.LookAt(camera.Transform);
            item.FitIntoView();
        }
    }

    public void ToggleWallGroundMode() => CurrentContentItemBehaviour?.ToggleWallGroundMode();

    public void ToggleRotationAxis()
    {
        KeepSelection();
        RotateVector = RotateVector == Vector3.Down ? Vector3.Left : Vector3.Down;
        AdaptUi?.Invoke();
    }

    public void ToggleDistanceToPlaneMode()
    {
        KeepSelection();
        IsDistanceToPlaneModeOn = !IsDistanceToPlaneModeOn;
        CurrentContentItemBehaviour?.UpdateDistanceToPlaneVisualization(IsDistanceToPlaneModeOn);
        AdaptUi?.Invoke();
    }

    public void ShowAllContentItems() => ShowPlacedContentItems(true);

    public void HideAllContentItems() => ShowPlacedContentItems(false);

    public void ShowPlacedContentItems(bool enable)
    {
        foreach (var item in items.Values)
        {
            item.Object.Active = enable;
        }
    }

    /// <summary>Meant to be called every frame; only now and then does it look.</summary>
    public void UpdateContentItemVisiblity()
    {
        if (checkVisiblityFrameCnt++ % CallsPerVisibilityCheck != 0)
        {
            return;
        }

        foreach (var item in items.Values)
        {
            item.CheckVisibility();
        }
    }

    private IEnumerator DuplicateScene(SlamContainerBehaviour original)
    {
        var records = original.Children.Select(child => child.ContentItem);
        var copy = CreateContainer(records, original.ArAnchor, isLocked: false, original.IsOnPlane);
        copy.Transform.Pose = original.Transform.Pose;
        copy.ContentContainer.LocalRotation = original.ContentContainer.LocalRotation;
        yield return Load(copy);
        if (!IsGone(copy))
        {
            copy.ContentContainer.LocalScale = original.ContentContainer.LocalScale;
            SetBeside(copy, original);
            ItemsAdded?.Invoke([copy.ContentItem]);
        }
    }

    private void SetBeside(SlamContentItemBehaviour copy, SlamContentItemBehaviour original)
    {
        copy.TakeShrinkAndLiftOf(original);
        var search = new FreePlace(copy.GetBoundsCached(), AnyContentItemBehaviourIntersectsWith, IsCentreInView);
        var offset = copy.IsOnWall ? search.Nearby(copy.Transform.Rotation) : search.Find(YawOf(camera.Transform.Rotation));
        copy.Translate(offset.GetValueOrDefault());
    }

    /// <summary>A fresh text is looked at again once typed, since its words may have grown into a neighbour.</summary>
    private void PutClearOfOthers(SlamContentItemBehaviour item)
    {
        SetClearOfOthers(item);
        if (item is SlamTextBehaviour text)
        {
            text.FirstTyped += typed =>
            {
                if (items.TryGetValue(typed.ContentItem.SGuid, out var owned) && owned == typed && !typed.ContentItem.Delete)
                {
                    SetClearOfOthers(typed, onlyWhole: true);
                }
            };
        }
    }

    /// <summary>
    /// A new item that lands in, under or behind another one goes beside it, so that both can be seen and tapped: wholly in
    /// view where there is room at its size, or else made smaller until there is. Only where even that finds no room, since
    /// too much stands in view already, does it keep its size with only its middle in view. Better where it is than somewhere
    /// out of sight, as if nothing had been picked.
    /// </summary>
    /// <param name="onlyWhole">Whether a place where only its middle is seen would not do.</param>
    private void SetClearOfOthers(SlamContentItemBehaviour item, bool onlyWhole = false)
    {
        if (IsTakenByOthers(item.GetBoundsCached()))
        {
            item.Translate(FreePlaceInView(IsWhollyInView) ?? FreePlaceWhenSmaller()
                ?? (onlyWhole ? null : FreePlaceInView(IsCentreInView)) ?? default);
        }

        Vector3? FreePlaceInView(Func<Bounds, bool> isInView)
        {
            var search = new FreePlace(item.GetBoundsCached(), IsTakenByOthers, isInView);
            return item.IsOnWall ? search.Nearby(item.Transform.Rotation) : search.FindInView(YawOf(camera.Transform.Rotation));
        }

        // A whole scene keeps the size that its maker gave it.
        Vector3? FreePlaceWhenSmaller()
        {
            if (item is SlamContainerBehaviour)
            {
                return null;
            }

            var size = item.ContentContainer.LocalScale;
            for (var share = ShrinkStep; share >= SmallestShare; share *= ShrinkStep)
            {
                item.ContentContainer.LocalScale = size * share;
                item.ResetBoundsCache();
                if (FreePlaceInView(IsWhollyInView) is { } place)
                {
                    return place;
                }
            }

            item.ContentContainer.LocalScale = size;
            item.ResetBoundsCache();
            return null;
        }

        // The picture of a spot is where its content is meant to stand.
        bool IsTakenByOthers(Bounds box) => items.Values.Any(other => other != item && other is not MarkerBehaviour
            && other.GetBoundsCached() is var taken && (taken.Intersects(box) || OneHidesTheOther(box, taken)));
    }

    /// <summary>Whether the nearer of two boxes covers the middle of the farther one, as the camera sees them.</summary>
    private bool OneHidesTheOther(Bounds one, Bounds other)
    {
        var (a, b) = (camera.WorldToViewport(one.Center), camera.WorldToViewport(other.Center));
        if (a.Z <= 0 || b.Z <= 0)
        {
            return false;
        }

        var (front, middleBehind) = a.Z < b.Z ? (one, b) : (other, a);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var seen = camera.WorldToViewport(Corner(front, corner));
            if (seen.Z <= 0)
            {
                return false;
            }

            (min, max) = (Vector2.Min(min, seen.XY), Vector2.Max(max, seen.XY));
        }

        return middleBehind.X > min.X && middleBehind.X < max.X && middleBehind.Y > min.Y && middleBehind.Y < max.Y;
    }

    private static Vector3 Corner(Bounds box, int corner) => new((corner & 1) == 0 ? box.Min.X : box.Max.X,
        (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);

    private bool AnyContentItemBehaviourIntersectsWith(Bounds box) =>
        items.Values.Any(item => item.GetBoundsCached().Intersects(box));

    private bool IsCentreInView(Bounds box) => IsInView(box.Center);

    /// <summary>A new item is to be seen whole where it appears, not only its middle.</summary>
    private bool IsWhollyInView(Bounds box)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            if (!IsInView(Corner(box, corner)))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsInView(Vector3 point) => camera.WorldToViewport(point) is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 };

    /// <summary>The countdown from the last gesture must not take the tools away from under the finger that uses them.</summary>
    private void KeepSelection() => AutoDeselect(startNew: false);
}
