namespace MV.Engine.Physics;

/// <summary>Where a cast met a collider, and how far from its start.</summary>
public readonly record struct ColliderHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject Object => Collider.Object;
}
