namespace MV.Engine.Physics;

/// <summary>Knows the running colliders and bodies. In each fixed step it moves the bodies, then sends the notices.</summary>
internal sealed class PhysicsSystem : IWorldSystem, IDisposable
{
    private readonly List<Collider> colliders = [];
    private readonly TriggerVolumes volumes = new();

    /// <summary>Made for the first live body: most scenes never have one.</summary>
    private Simulation? simulation;

    public static PhysicsSystem Current => World.Current.Services.GetOrAdd<PhysicsSystem>();

    public IReadOnlyList<Collider> Colliders => colliders;

    public List<RigidBody> Bodies { get; } = [];

    /// <summary>Calls every <typeparamref name="T"/> on <paramref name="own"/>.</summary>
    public static void Notify<T>(SceneObject own, Collider other, Action<T, Collider> notice)
    {
        var components = own.Components;
        for (var i = 0; i < components.Count; i++)
        {
            try
            {
                if (components[i].IsRunning && components[i] is T listener)
                {
                    notice(listener, other);
                }
            }
            catch (Exception exception)
            {
                World.Current.Report(exception);
            }
        }
    }

    public void Add(Collider collider) => colliders.Add(collider);

    public void Remove(Collider collider)
    {
        colliders.Remove(collider);
        simulation?.Remove(collider);
    }

    public void FixedStep()
    {
        if (Bodies.Exists(static body => body.IsLive))
        {
            (simulation ??= new Simulation()).Step(colliders);
        }

        volumes.Step(colliders);
    }

    public void Dispose() => simulation?.Dispose();
}
