namespace MV.Engine.Physics;

/// <summary>Asks the running colliders, triggers included, what lies along a line. Hits come nearest first.</summary>
public static class Casts
{
    /// <summary>Every collider that the ray enters; one that it starts inside is left out.</summary>
    public static List<ColliderHit> Ray(Ray ray) => Collect(collider =>
        collider.Solid.Raycast(ray) is { } distance ? new ColliderHit(collider, ray.PointAt(distance), distance) : null);

    /// <summary>Every collider that a ball touches on its way along the ray, at its start included.</summary>
    public static List<ColliderHit> Sphere(Ray ray, float radius, float length) => Collect(collider =>
        collider.Solid is var solid && solid.Sweep(ray, radius, length) is { } distance
            ? new ColliderHit(collider, solid.ClosestPoint(ray.PointAt(distance)), distance)
            : null);

    private static List<ColliderHit> Collect(Func<Collider, ColliderHit?> test) =>
        [.. PhysicsSystem.Current.Colliders.Select(test).OfType<ColliderHit>().OrderBy(hit => hit.Distance)];
}
