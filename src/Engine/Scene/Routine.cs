namespace MV.Engine.Scene;

/// <summary>
/// An iterator that the world resumes frame by frame. It may yield null (one frame), a <see cref="Wait"/>, another iterator
/// (which runs to its end first) or a running <see cref="Routine"/> (to wait for it).
/// </summary>
public sealed class Routine
{
    private readonly World world = World.Current;
    private readonly Stack<IEnumerator> stack = new();
    private Wait? wait;
    private long pausedInFrame;
    private double pausedAt;
    private bool executing;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Host { get; }

    /// <summary>
    /// Ends the routine and runs its <c>finally</c> blocks. A routine that stops itself ends at its next yield.
    /// </summary>
    public void Stop()
    {
        IsRunning = false;
        Host.Forget(this);
        while (!executing && stack.TryPop(out var body))
        {
            try
            {
                (body as IDisposable)?.Dispose();
            }
            catch (Exception exception)
            {
                world.Report(exception);
            }
        }
    }

    internal void ResumeIfDue(bool endOfFrame)
    {
        if (IsRunning && (wait == Wait.EndOfFrame ? endOfFrame : !endOfFrame && world.Frame > pausedInFrame))
        {
            Resume();
        }
    }

    internal void Resume()
    {
        executing = true;
        var entered = FrameCauses.Enter();
        // A body of the component's own helpers, such as a delay, is named by the component that asked for it.
        var body = stack.TryPeek(out var top) && !IsComponentHelper(top.GetType()) ? top.GetType() : Host.GetType();
        try
        {
            if (wait is null || (world.Elapsed - pausedAt >= wait.Duration && wait.Condition?.Invoke() != false))
            {
                RunToNextPause();
            }
        }
        catch (Exception exception)
        {
            IsRunning = false;
            world.Report(exception);
        }

        FrameCauses.Leave(entered, body);
        executing = false;
        if (!IsRunning || stack.Count == 0)
        {
            Stop();
        }
    }

    private static bool IsComponentHelper(Type body) =>
        body.DeclaringType is { } outer && (outer == typeof(Component) || IsComponentHelper(outer));

    private void RunToNextPause()
    {
        while (IsRunning && stack.TryPeek(out var body))
        {
            if (!body.MoveNext())
            {
                stack.Pop();
            }
            else if (body.Current is IEnumerator nested)
            {
                stack.Push(nested);
            }
            else if (PausesFor(body.Current))
            {
                return;
            }
        }
    }

    private bool PausesFor(object? yielded)
    {
        wait = yielded switch
        {
            null => null,
            Wait given => given,
            Routine other => other.Ending(),
            _ => throw new InvalidOperationException($"A routine cannot wait for a {yielded.GetType().Name}."),
        };
        pausedInFrame = world.Frame;
        pausedAt = world.Elapsed;
        return wait?.Condition?.Invoke() != true;
    }

    private Wait Ending() => Wait.While(() => IsRunning);
}
