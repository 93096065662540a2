using MV.Engine.Bundles;

namespace MV.Library.Content.Spawning;

public sealed class LifetimeTimeout : Component
{
    /// <summary>Seconds until its object is destroyed. Whoever spawns it may change this before it starts.</summary>
    [Authored] public float _lifeTime = 3;

    protected override void OnStart() => After(_lifeTime, Object.Destroy);
}
