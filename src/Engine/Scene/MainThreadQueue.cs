using System.Collections.Concurrent;

namespace MV.Engine.Scene;

/// <summary>Carries work from any thread, awaited continuations included, into the next frame.</summary>
internal sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> queue = new();
    private volatile bool closed;

    public override void Post(SendOrPostCallback callback, object? state) => Enqueue(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;

    public void Enqueue(Action work)
    {
        if (!closed)
        {
            queue.Enqueue(work);
        }
    }

    /// <summary>Work that is queued meanwhile waits for the next frame, so that nothing can hold a frame for ever.</summary>
    public void RunQueued(World world)
    {
        for (var count = queue.Count; count > 0 && queue.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                world.Report(exception);
            }
        }
    }

    public void Close()
    {
        closed = true;
        queue.Clear();
    }

    public Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(outer);
    }
}
