using System.Diagnostics;
using System.Runtime;
using System.Text;

namespace MV.Engine.Scene;

/// <summary>
/// What each frame's time went to: each component's hooks and routines by its type, the work that came back from other
/// threads by the method that awaited it, drawing, and how much was built, decoded, uploaded and compiled meanwhile.
/// It keeps nothing until <see cref="IsKept"/> is switched on, which the bench does to say why a frame was slow.
/// </summary>
public static class FrameCauses
{
    /// <summary>What components do outside a frame, when a test or the driver calls in, goes to the next frame.</summary>
    public const string BeforeTheFrame = "before the frame";

    // Each thread keeps its own, so that worlds stepped side by side, as in tests, never mix their frames. Only the thread
    // that asked keeps anything; what workers do shows where it comes back.
    [ThreadStatic]
    private static Dictionary<(string Phase, Type? Who), double>? spent;

    [ThreadStatic]
    private static Dictionary<string, int>? counted;

    [ThreadStatic]
    private static Stack<long>? inner;

    [ThreadStatic]
    private static string? phase;

    [ThreadStatic]
    private static long frameStart;

    [ThreadStatic]
    private static long phaseStart;

    [ThreadStatic]
    private static long innerTicks;

    [ThreadStatic]
    private static long compiledBefore;

    [ThreadStatic]
    private static TimeSpan compilingBefore;

    [ThreadStatic]
    private static TimeSpan pausedBefore;

    [ThreadStatic]
    private static int fullCollectionsBefore;

    [ThreadStatic]
    private static bool isKept;

    [ThreadStatic]
    private static FrameCause? last;

    /// <summary>Whether this thread keeps the causes of the frames that it steps.</summary>
    public static bool IsKept
    {
        get => isKept;
        set => isKept = value;
    }

    /// <summary>The causes of the frame that ended last on this thread.</summary>
    public static FrameCause? Last => last;

    private static Dictionary<(string Phase, Type? Who), double> Spent => spent ??= [];

    private static Dictionary<string, int> Counted => counted ??= [];

    private static Stack<long> Inner => inner ??= new();

    /// <summary>Counts something costly that happened in this frame, such as "pictures decoded".</summary>
    public static void Count(string what, int howMany = 1)
    {
        if (IsKept)
        {
            Counted[what] = Counted.GetValueOrDefault(what) + howMany;
        }
    }

    internal static void BeginFrame()
    {
        if (!IsKept)
        {
            return;
        }

        Inner.Clear();
        innerTicks = 0;
        compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
        compilingBefore = JitInfo.GetCompilationTime(currentThread: true);
        pausedBefore = GC.GetTotalPauseDuration();
        fullCollectionsBefore = GC.CollectionCount(GC.MaxGeneration);
        frameStart = Stopwatch.GetTimestamp();
        phaseStart = 0;
        Phase("the frame's own work");
    }

    /// <summary>What follows, outside any component, counts to this part of the frame.</summary>
    internal static void Phase(string name)
    {
        if (IsKept)
        {
            Close();
            phase = name;
        }
    }

    /// <summary>The time until the matching <see cref="Leave"/>, less what is inside it, goes to this type.</summary>
    internal static long Enter()
    {
        if (!IsKept)
        {
            return 0;
        }

        Inner.Push(innerTicks);
        innerTicks = 0;
        return Stopwatch.GetTimestamp();
    }

    internal static void Leave(long entered, Type who)
    {
        if (entered == 0 || !IsKept || Inner.Count == 0)
        {
            return;
        }

        var took = Stopwatch.GetTimestamp() - entered;
        Add(phase ?? BeforeTheFrame, who, took - innerTicks);
        innerTicks = Inner.Pop() + took;
    }

    internal static void EndFrame()
    {
        if (!IsKept)
        {
            return;
        }

        Close();
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
        if (compiled > 0)
        {
            Counted[$"methods compiled in {Milliseconds(JitInfo.GetCompilationTime(currentThread: true) - compilingBefore)}"] =
                (int)compiled;
        }

        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        if (paused.TotalMilliseconds >= 1)
        {
            Counted["ms paused by the garbage collector"] = (int)paused.TotalMilliseconds;
        }

        if (GC.CollectionCount(GC.MaxGeneration) - fullCollectionsBefore is > 0 and var full)
        {
            Counted["collections of the whole heap"] = full;
        }

        last = new FrameCause(
            Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds,
            [.. Spent.OrderByDescending(each => each.Value).Select(each => (Name(each.Key), each.Value))],
            [.. Counted.Select(each => (each.Key, each.Value))]);
        Spent.Clear();
        Counted.Clear();
        phase = BeforeTheFrame;
        phaseStart = 0;
    }

    /// <summary>Awaited work comes back as the state machine of the method that awaited; that method is what to name.</summary>
    internal static Type Origin(Delegate work) => work.Target switch
    {
        MainThreadQueue.Posted { State: Delegate posted } => Origin(posted),
        MainThreadQueue.Posted { State: { } state } => StateMachine(state.GetType()) ?? state.GetType(),
        Action { Target: { } box } => StateMachine(box.GetType()) ?? box.GetType(),
        { } target => StateMachine(target.GetType()) ?? work.Method.DeclaringType ?? target.GetType(),
        _ => work.Method.DeclaringType ?? typeof(object),
    };

    private static Type? StateMachine(Type box) =>
        box.IsGenericType ? box.GetGenericArguments().LastOrDefault(argument => argument.Name.StartsWith('<')) : null;

    /// <summary>Time since the last mark that no component took goes to the part of the frame itself.</summary>
    private static void Close()
    {
        var now = Stopwatch.GetTimestamp();
        if (Inner.Count == 0 && phaseStart != 0)
        {
            Add(phase ?? BeforeTheFrame, null, now - phaseStart - innerTicks);
        }

        innerTicks = 0;
        phaseStart = now;
    }

    private static void Add(string inPhase, Type? who, long ticks)
    {
        var key = (inPhase, who);
        Spent[key] = Spent.GetValueOrDefault(key) + ticks * 1000.0 / Stopwatch.Frequency;
    }

    private static string Name((string Phase, Type? Who) key) => key.Who is null
        ? key.Phase
        : $"{Readable(key.Who)} ({key.Phase})";

    /// <summary>
    /// "&lt;LoadAsync&gt;d__4" nested in StorageManager reads as StorageManager.LoadAsync; a lambda's closure reads as the
    /// type it is written in.
    /// </summary>
    private static string Readable(Type type)
    {
        var name = type.Name;
        if (!name.StartsWith('<'))
        {
            var tick = name.IndexOf('`');
            return tick > 0 ? name[..tick] : name;
        }

        var outer = type.DeclaringType is { } declaring ? Readable(declaring) : "";
        var method = name.TrimStart('<');
        method = method.IndexOf('>') is > 0 and var end ? method[..end] : "";
        return method == "" ? outer : outer == "" ? method : $"{outer}.{method}";
    }

    private static string Milliseconds(TimeSpan span) => $"{span.TotalMilliseconds:0} ms";
}

/// <summary>Where one frame's time went, the largest first, and what was counted in it.</summary>
public sealed record FrameCause(
    double Milliseconds, IReadOnlyList<(string Who, double Milliseconds)> Spent, IReadOnlyList<(string What, int Count)> Counted)
{
    /// <summary>
    /// The same frame with what ran just before it, outside the world's step, counted as a part of it. What components did
    /// meanwhile is already in <see cref="Spent"/>; the rest goes to <paramref name="what"/>.
    /// </summary>
    public FrameCause Before(double milliseconds, string what)
    {
        var rest = milliseconds - Spent.Where(each => each.Who.EndsWith($"({FrameCauses.BeforeTheFrame})", StringComparison.Ordinal))
            .Sum(each => each.Milliseconds);
        return milliseconds <= 0
            ? this
            : this with
            {
                Milliseconds = Milliseconds + milliseconds,
                Spent = [.. Spent.Append((Who: what, Milliseconds: Math.Max(rest, 0))).OrderByDescending(each => each.Milliseconds)],
            };
    }

    /// <summary>Such as "141 ms: 60 ms drawing, 41 ms FeedScreen (steps), ...; 320 methods compiled in 35 ms".</summary>
    public string Describe(int parts = 4)
    {
        var text = new StringBuilder($"{Milliseconds:0} ms: ");
        text.AppendJoin(", ", Spent.Take(parts).Select(each => $"{each.Milliseconds:0} ms {each.Who}"));
        if (Counted.Count > 0)
        {
            text.Append("; ").AppendJoin(", ", Counted.OrderByDescending(each => each.Count).Select(each => $"{each.Count} {each.What}"));
        }

        return text.ToString();
    }
}
