namespace MV.Ar.Session;

/// <summary>What placed content hangs under.</summary>
public class Anchor(Transform transform)
{
    public Transform Transform => transform;

    public bool IsAnchoredToPlane { get; init; }

    /// <summary>It floats in front of the camera and moves with it.</summary>
    public bool HangsOnCamera { get; init; }

    public virtual bool IsVerticalPlane() => false;
}
