using MV.Engine.Bundles;

namespace MV.Engine.Physics;

public sealed class SphereCollider : Collider
{
    /// <summary>In the object's own space; a stretched object scales it by its longest axis.</summary>
    [Authored]
    public float Radius { get; set; } = 0.5f;

    internal override Solid Solid
    {
        get
        {
            var scale = Vector3.Abs(Transform.WorldScale);
            var radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            return new Solid(Transform.PointToWorld(Center), Transform.Rotation, Vector3.Zero, radius);
        }
    }
}
