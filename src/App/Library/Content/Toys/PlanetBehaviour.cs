using MV.Engine.Animation;
using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.Toys;

/// <summary>Spins, and plays its hit clip when anything bumps into it.</summary>
public sealed class PlanetBehaviour : Component, IContactListener
{
    [Authored] public float _rotationSpeed = 20;

    private Animator? _animator;

    public void OnContactEnter(Collider other) => _animator?.SetTrigger("Hit");

    protected override void OnStart() => _animator = Object.Get<Animator>();

    protected override void OnFrame() => Transform.Rotate(0, _rotationSpeed * Time.Delta, 0);
}
