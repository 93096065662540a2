using MV.Models.Scenes;

namespace MV.Ar.Items;

public abstract partial class SlamContentItemBehaviour
{
    /// <summary>Half the width or height of what floats at arm's length, in metres.</summary>
    private const float ExtentInTheAir = 0.3f;

    public bool IsOnPlane { get; private set; } = true;

    /// <summary>Inside a scene an item has been arranged already, whatever its record remembers of how it came.</summary>
    protected bool IsFreshPick => ContentItem.AddedFromLibrary && !isPartOfScene;

    private bool HasStoredPose => !IsFreshPick && ContentItem.HasSoundPose;

    private Vector3 StoredPosition => HasStoredPose ? ContentItem.Position.GetVector() : Vector3.Zero;

    /// <summary>In the air an item is shrunk to a handy size; on a plane it has its full size.</summary>
    public void SetIsOnPlane(bool isOnPlane)
    {
        if (IsOnPlane == isOnPlane)
        {
            return;
        }

        IsOnPlane = isOnPlane;
        Transform.LocalScale = Vector3.One;
        if (!isOnPlane)
        {
            ShrinkContentToDesiredSize();
        }

        ResetBoundsCache();
    }

    /// <summary>Writes the pose on the anchor into the record. How far the item was lifted is not part of it.</summary>
    public void SavePositionAndRotation()
    {
        ContentItem.Scale = new MvVector3(ContentContainer.LocalScale);
        ContentItem.Rotation = new MvVector3(GetRotateTarget().LocalEulerAngles);
        ContentItem.Position = new MvVector3(ContentContainer.LocalPosition);
        ContentItem.AnchorPosition = new MvVector3(Transform.LocalPosition);
        ContentItem.AnchorRotation = new MvVector3(Transform.LocalEulerAngles);
    }

    /// <summary>
    /// Writes the pose as it is seen, relative to a scene's centre. A record has no fields for the lift, the shrink in the air
    /// or the scale of a surrounding scene, so these are folded into its position and scale.
    /// </summary>
    public void SavePoseInScene(Pose center, SlamContentItem record)
    {
        var toCenter = center.Rotation.Inverted;
        record.Scale = new MvVector3(ContentContainer.WorldScale);
        record.Rotation = new MvVector3(GetRotateTarget().LocalEulerAngles);
        record.Position = new MvVector3(Transform.DirectionToLocal(GetDistanceToPlaneTarget().Position - Transform.Position));
        record.AnchorPosition = new MvVector3(toCenter * (Transform.Position - center.Position));
        record.AnchorRotation = new MvVector3((toCenter * Transform.Rotation).EulerAngles);
    }

    public void TrySetScalingFromMetaData()
    {
        ContentContainer.LocalPosition = ContentItem.Position.GetVector();
        GetRotateTarget().LocalEulerAngles = ContentItem.Rotation.GetVector();
        ContentContainer.LocalScale = ContentItem.Scale.GetVector();
        ContentContainer.Object.Active = !ContentItem.Delete;
        ResetBoundsCache();
    }

    /// <summary>Takes over a newer copy of the record.</summary>
    public void ReInitialize(SlamContentItem item)
    {
        ContentItem.DeepCopy(item);
        TrySetScalingFromMetaData();
    }

    /// <summary>For a duplicate: takes what the copied record does not hold.</summary>
    internal void TakeShrinkAndLiftOf(SlamContentItemBehaviour original)
    {
        Transform.LocalScale = original.Transform.LocalScale;
        GetDistanceToPlaneTarget().LocalPosition = original.GetDistanceToPlaneTarget().LocalPosition;
        ResetBoundsCache();
    }

    /// <summary>Shrinks what would be wider than the view where it stands now. Only a text is held to that.</summary>
    internal virtual void FitIntoView()
    {
    }

    /// <summary>The scale that a fresh pick starts with, where the camera sees an area of the given size, in metres.</summary>
    protected virtual float FirstScale(Vector2 view) => 1;

    /// <summary>The scale at which the content covers no more than <paramref name="room"/>; never above its own size.</summary>
    protected float ScaleToFit(Vector2 room) =>
        MathF.Min(1, MathF.Min(room.X / InitialBounds.Size.X, room.Y / InitialBounds.Size.Y));

    /// <summary>How much the camera sees at the item's distance, in metres.</summary>
    protected Vector2 MeasureView()
    {
        var camera = ViewerScreen.Instance.GetArCamera()!;
        var distance = MathF.Max(camera.Near, Vector3.Distance(camera.Transform.Position, ContentContainer.Position));
        return new Vector2(camera.Aspect, 1) * 2 * distance * MathF.Tan(camera.FieldOfView / 2 * Scalar.DegreesToRadians);
    }

    private void TakeFirstPose()
    {
        if (IsFreshPick && _content is not null)
        {
            ContentContainer.LocalScale = new Vector3(FirstScale(MeasureView()));
        }

        SetIsOnPlane(IsOnPlaneInitially);
        if (HasStoredPose)
        {
            TrySetScalingFromMetaData();
        }
        else if (IsFreshPick && _content is not null)
        {
            FitIntoView();
        }
    }

    private void ShrinkContentToDesiredSize()
    {
        var extents = InitialBounds.Extents * ContentContainer.LocalScale;
        if (MathF.Max(extents.X, extents.Y) is var largest and > 0)
        {
            Transform.LocalScale = new Vector3(ExtentInTheAir / largest);
        }
    }
}
