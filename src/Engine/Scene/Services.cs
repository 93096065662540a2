namespace MV.Engine.Scene;

/// <summary>
/// What a world offers beside its objects, by type. An <see cref="IWorldSystem"/> takes part in the frames, and what is
/// disposable is disposed with the world, last added first.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> byType = [];
    private readonly Dictionary<Type, Func<object>> makers = [];
    private readonly List<object> inOrder = [];

    internal List<IWorldSystem> Systems { get; } = [];

    public T Add<T>(T service)
        where T : class
    {
        byType[typeof(T)] = service;
        if (!inOrder.Contains(service))
        {
            inOrder.Add(service);
            if (service is IWorldSystem system)
            {
                Systems.Add(system);
            }
        }

        return service;
    }

    /// <summary>For a costly service: it is made and added when it is first asked for.</summary>
    public void AddOnDemand<T>(Func<T> make)
        where T : class => makers[typeof(T)] = make;

    public T? Find<T>()
        where T : class =>
        (T?)byType.GetValueOrDefault(typeof(T)) ?? (makers.TryGetValue(typeof(T), out var make) ? Add((T)make()) : null);

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"This world has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : class, new() => Find<T>() ?? Add(new T());

    internal void DisposeAll(Action<Exception> report)
    {
        foreach (var service in inOrder.OfType<IDisposable>().Reverse())
        {
            try
            {
                service.Dispose();
            }
            catch (Exception exception)
            {
                report(exception);
            }
        }
    }
}
