using MV.Engine.Bundles;

namespace MV.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Flat things such as pictures still have a body.</summary>
    private const float ThinnestExtent = 1e-4f;

    /// <summary>In the object's own space.</summary>
    [Authored]
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Solid Solid => new(
        Transform.PointToWorld(Center),
        Transform.Rotation,
        Vector3.Max(Vector3.Abs(Size * Transform.WorldScale) / 2, new Vector3(ThinnestExtent)),
        Radius: 0);

    /// <summary>A collider that fills a box given in the object's own space, such as a renderer's local bounds.</summary>
    public static BoxCollider Around(Bounds local) => new() { Center = local.Center, Size = local.Size };
}
