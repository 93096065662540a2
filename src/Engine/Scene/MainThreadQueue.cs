using System.Collections.Concurrent;

namespace MV.Engine.Scene;

/// <summary>Carries work from any thread, awaited continuations included, into the next frame.</summary>
internal sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> queue = new();
    private volatile bool closed;

    public override void Post(SendOrPostCallback callback, object? state) => Enqueue(new Posted(callback, state).Run);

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
            var entered = FrameCauses.Enter();
            try
            {
                work();
            }
            catch (Exception exception)
            {
                world.Report(exception);
            }

            FrameCauses.Leave(entered, FrameCauses.IsKept ? FrameCauses.Origin(work) : typeof(object));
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

    /// <summary>Keeps what was posted in sight, so that <see cref="FrameCauses"/> can name the method that awaited.</summary>
    internal sealed record Posted(SendOrPostCallback Callback, object? State)
    {
        public void Run() => Callback(State);
    }

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(outer);
    }
}
