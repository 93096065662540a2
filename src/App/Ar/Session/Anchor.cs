namespace MV.Ar.Session;

/// <summary>What placed content hangs under.</summary>
public class Anchor(Transform transform)
{
    /// <summary>In degrees.</summary>
    private const float SteepestGround = 45;

    public Transform Transform => transform;

    public bool IsAnchoredToPlane { get; init; }

    /// <summary>It floats in front of the camera and moves with it.</summary>
    public bool HangsOnCamera { get; init; }

    /// <summary>Told by the pose, since neither a picture nor a wall that is only estimated has a plane to ask.</summary>
    public bool IsOnWall => IsSteep(transform.Up);

    /// <summary>Whether a surface whose normal is <paramref name="up"/> is too steep to stand on.</summary>
    public static bool IsSteep(Vector3 up) => up.AngleTo(Vector3.Up) > SteepestGround;

    public virtual bool IsVerticalPlane() => false;
}
