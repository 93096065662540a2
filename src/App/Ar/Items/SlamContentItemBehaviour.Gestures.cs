namespace MV.Ar.Items;

public abstract partial class SlamContentItemBehaviour
{
    /// <summary>What a scale falls back to when a pinch would turn the item inside out.</summary>
    private const float FallbackScale = 0.1f;

    private const float LevelTolerance = 1e-5f;

    /// <summary>Whether the content reads correctly from the rotate target's -z side, as video and text do.</summary>
    protected virtual bool FacesBackwards => false;

    public void Translate(Vector3 panInWorldSpace)
    {
        var before = ContentContainer.LocalPosition;
        MoveWithinAnchor(ContentContainer.Position + panInWorldSpace);
        MvLog.Trace($"OldPos: {before} NewPos: {ContentContainer.LocalPosition}");
    }

    public void MoveWithinAnchor(Vector3 targetWorldPosition)
    {
        MvLog.Trace($"SlamContentItemBehaviour - MoveWithinAnchor - {targetWorldPosition}");
        ContentContainer.Position = targetWorldPosition;
        if (HasError)
        {
            ErrorIcon?.Transform.Position = targetWorldPosition;
        }

        PoseChanged();
    }

    public void SetDistanceToPlane(Vector3 panInWorldSpace)
    {
        GetDistanceToPlaneTarget().Position += panInWorldSpace;
        PoseChanged();
    }

    /// <summary>The axis is taken in the item's own, already turned, space.</summary>
    public void RotateFromGesture(float rotateGestureRotationDegreesDelta, Vector3 rotateVector)
    {
        if (!IsLoading)
        {
            GetRotateTarget().LocalRotation *= Quaternion.About(rotateVector, rotateGestureRotationDegreesDelta);
            PoseChanged();
        }
    }

    public void ScaleFromGesture(float scaleMultiplier) => ScaleByHand(ContentContainer.LocalScale * scaleMultiplier);

    public void ScaleFromGestureAdditive(float scaleToAdd) =>
        ScaleByHand(new Vector3(ContentContainer.LocalScale.X + scaleToAdd));

    /// <summary>Makes the content as wide as the x of <paramref name="targetSize"/>.</summary>
    public void ScaleTo(Vector3 targetSize, bool ignoreAnchorSize)
    {
        var anchorScale = ignoreAnchorSize ? 1 : ArAnchor?.Transform.WorldScale.X ?? 1;
        var width = InitialBounds.Size.X * Transform.WorldScale.X / anchorScale;
        MvLog.Log($"Marker bounds: {InitialBounds.Size} anchorScale: {anchorScale} scaleTarget:{targetSize}");
        if (width > 0 && targetSize.X > 0)
        {
            MvLog.Log($"Markers shown bounds {width}");
            ContentContainer.LocalScale = new Vector3(targetSize.X / width);
            ResetBoundsCache();
            MvLog.Trace($"Marker bounds: {GetBounds().Size} should be {targetSize}");
        }
    }

    /// <summary>Turns the content's front to <paramref name="target"/>, and keeps it upright on its surface.</summary>
    public void LookAt(Transform target)
    {
        MvLog.Trace($"SlamContentItemBehaviour - LookAt");
        var turned = GetRotateTarget();
        var towards = turned.Parent!.DirectionToLocal(target.Position - turned.Position);
        var yaw = MathF.Atan2(towards.X, towards.Z) * Scalar.RadiansToDegrees;
        Turn(new Vector3(0, FacesBackwards ? yaw + 180 : yaw, 0));
    }

    /// <summary>Lays an unturned item on its back, and stands any other up again.</summary>
    public void ToggleWallGroundMode()
    {
        if (GetRotateTarget().LocalEulerAngles.Length() > LevelTolerance)
        {
            Turn(Vector3.Zero);
        }
        else
        {
            LieOnSurface();
        }
    }

    /// <summary>
    /// Turns the content's front away from its surface. On a wall, whose z points to the sky, it hangs upright.
    /// </summary>
    public virtual void LieOnSurface() =>
        Turn(FacesBackwards ? new Vector3(90, 0, 0) : new Vector3(-90, IsOnWall ? 180 : 0, 0));

    private protected void Turn(Vector3 angles)
    {
        GetRotateTarget().LocalEulerAngles = angles;
        PoseChanged();
    }

    private void ScaleByHand(Vector3 scale)
    {
        if (GetIsScaleable() && !IsLoading)
        {
            ContentContainer.LocalScale = Vector3.GreaterThanAll(scale, Vector3.Zero) ? scale : new Vector3(FallbackScale);
            PoseChanged();
        }
    }

    private void PoseChanged()
    {
        ContentItem.UpdatedAt = Time.UtcNow.Ticks;
        ResetBoundsCache();
    }
}
