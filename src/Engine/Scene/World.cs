namespace MV.Engine.Scene;

/// <summary>
/// Everything that exists while the app runs: its objects, its clock and its services. A process has one at a time.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? current;

    private readonly MainThreadQueue mainThread = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private readonly int? seed;

    /// <summary>Ends of <see cref="WhenDone{TTask}"/> that are in, by the order in which they were asked for.</summary>
    private readonly PriorityQueue<Action, long> handedBack = new();
    private long asked;
    private int handingBack;

    /// <summary>Makes a world and makes it the current one, ending the one before.</summary>
    /// <param name="clock">By default, the machine's.</param>
    /// <param name="seed">Fixes the series of <see cref="Chance"/>; by default it follows the clock.</param>
    public World(TimeProvider? clock = null, int? seed = null)
    {
        current?.Dispose();
        Clock = clock ?? TimeProvider.System;
        this.seed = seed;
        lastTimestamp = Clock.GetTimestamp();
        Root = SceneObject.CreateRoot();
        current = this;
    }

    /// <summary>Every log line, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>An exception escaped from a component, a routine or posted work. The frame went on.</summary>
    public event Action<Exception>? Faulted;

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public static World? CurrentOrNull => current;

    public TimeProvider Clock { get; }

    /// <summary>
    /// The random generator that the app shares, for whatever it leaves to chance. Main thread only. Without a seed it is
    /// seeded with the clock's time at its first use, so that a world on a clock from a set moment plays the same way every
    /// time.
    /// </summary>
    public Random Chance => field ??= new Random(seed ?? unchecked((int)Clock.GetUtcNow().UtcDateTime.Ticks));

    public Services Services { get; } = new();

    /// <summary>The parent of all top-level objects. Only what hangs below it is alive.</summary>
    public SceneObject Root { get; }

    /// <summary>Whether the picture changed since it was last drawn.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>
    /// Whether work given to <see cref="InBackground{T}"/> or <see cref="WhenDone{TTask}"/> has yet to post its end. Once it
    /// is false, every such answer waits in the queue for the next frame.
    /// </summary>
    public bool IsHandingBack => Volatile.Read(ref handingBack) > 0;

    internal Dictionary<object, object?> Locals { get; } = [];

    public void Invalidate() => NeedsRedraw = true;

    /// <summary>Brings an object into the world, at the top level.</summary>
    public SceneObject Add(SceneObject sceneObject)
    {
        sceneObject.SetParent(Root);
        return sceneObject;
    }

    /// <summary>
    /// Runs work at the start of the next frame. Any thread may call this; after the world's end nothing runs.
    /// </summary>
    public void Post(Action work) => mainThread.Enqueue(work);

    /// <summary>
    /// Runs <paramref name="work"/> on a worker and hands its result to <paramref name="then"/> on the main thread.
    /// </summary>
    public void InBackground<T>(Func<T> work, Action<T> then) =>
        WhenDone(Task.Run(work), task => then(task.GetAwaiter().GetResult()));

    /// <summary>
    /// Hands the task to <paramref name="then"/> on the main thread once it has ended, in whatever way. Of the tasks that have
    /// ended by the same frame, the one asked for first is handed back first, whichever ended first.
    /// </summary>
    public void WhenDone<TTask>(TTask task, Action<TTask> then)
        where TTask : Task
    {
        var turn = Interlocked.Increment(ref asked);
        Interlocked.Increment(ref handingBack);
        task.ContinueWith(
            _ =>
            {
                lock (handedBack)
                {
                    handedBack.Enqueue(() => then(task), turn);
                }

                Post(HandBackEarliest);
                Interlocked.Decrement(ref handingBack);
            },
            TaskScheduler.Default);
    }

    /// <summary>Runs code from outside the frame as if inside it, so that what it awaits continues on the main thread.</summary>
    public void Run(Action work)
    {
        using var scope = mainThread.Enter();
        work();
    }

    public void SetPaused(bool paused) => Broadcast(component => component.NotifyPause(paused));

    public void SetFocused(bool focused) => Broadcast(component => component.NotifyFocus(focused));

    /// <summary>Tells every component that the app quits, then destroys all objects and disposes the services.</summary>
    public void Dispose()
    {
        if (current != this)
        {
            return;
        }

        Broadcast(component => component.NotifyQuit());
        Run(Root.DestroyNow);
        routines.StopAll();
        mainThread.Close();
        Services.DisposeAll(Report);
        current = null;
    }

    /// <summary>Logs an exception that nobody handled and lets the frame go on.</summary>
    public void Report(Exception exception)
    {
        Log.Exception(exception);
        Faulted?.Invoke(exception);
    }

    internal void Write(LogEntry entry) => Logged?.Invoke(entry);

    /// <summary>Each end that comes in queues one of these, so that there is always one end in for it to take.</summary>
    private void HandBackEarliest()
    {
        Action then;
        lock (handedBack)
        {
            then = handedBack.Dequeue();
        }

        then();
    }

    private void Broadcast(Action<Component> notify) => Run(() => Root.GetAllInChildren<Component>().ForEach(notify));
}
