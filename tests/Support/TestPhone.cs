using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using MV.Launcher.Driving;
using MV.Launcher.Hosting;
using MV.Phone;
using MV.Phone.Driving;

namespace MV.Tests.Support;

/// <summary>
/// A phone in this process, on a data folder of its own, with a clock that hurries. An exception that reaches the world fails
/// the test. The world belongs to the test's thread, so a test that uses a phone is not async: see <see cref="Await{T}"/>.
/// </summary>
public sealed partial class TestPhone : AppDriver, IDisposable
{
    /// <summary>What the app leaves to chance comes out the same in every run.</summary>
    private const int Seed = 1;

    private readonly TempFolder folder;
    private readonly PhoneOptions options;
    private readonly ConcurrentQueue<Exception> faults = [];
    private readonly ConcurrentQueue<LogEntry> log = [];

    private TestPhone(TempFolder folder, PhoneOptions options)
        : base(new SimulatedPhone(options), (DrivenClock)options.Clock)
    {
        this.folder = folder;
        this.options = options;
        Hurries = true;
        Patience = TargetPatience = TimeSpan.FromSeconds(45);
        Listen();
    }

    /// <summary>Every line logged so far, over restarts too.</summary>
    public IReadOnlyCollection<LogEntry> Log => log;

    /// <summary>Off for a long run whose memory is watched.</summary>
    public bool KeepsLog { get; set; } = true;

    /// <summary>The app's data folder.</summary>
    public string DataFolder => Phone.Device.DataFolder;

    /// <summary>A phone with all its services and no app, for testing one class or widget.</summary>
    /// <param name="home">The phone's folder, such as one on a <see cref="SmallDisk"/>; a fresh one by default.</param>
    public static TestPhone Blank(string language = "en", TempFolder? home = null) =>
        Create(language, backEnd: null, home: home);

    /// <summary>Runs code as if inside a frame, so that what it awaits continues on the main thread.</summary>
    public void Run(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        World.Run(work);
        spentInFrame += Stopwatch.GetElapsedTime(start);
        ThrowFault();
    }

    /// <summary>Runs a routine to its end.</summary>
    public void Run(IEnumerator routine)
    {
        Routine? running = null;
        Run(() => running = World.Root.GetOrAdd<RoutineHost>().StartRoutine(routine));
        WaitUntil(() => !running!.IsRunning, "the end of the routine");
    }

    /// <summary>
    /// Starts an operation and runs frames until it calls back: <c>Answer&lt;bool&gt;(done => Save(done))</c>.
    /// </summary>
    public T Answer<T>(Action<Action<T>> start)
    {
        var answer = new TaskCompletionSource<T>();
        Run(() => start(value => answer.TrySetResult(value)));
        WaitUntil(() => answer.Task.IsCompleted, "the callback");
        return answer.Task.Result;
    }

    /// <summary>Runs frames until the task has ended.</summary>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public void Await(Task task)
    {
        WaitUntil(() => task.IsCompleted, "the end of the task");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Ends the world and makes a new one on the same data. The app, if there was one, starts again.</summary>
    /// <param name="whileOff">Runs in between, for example to damage a file.</param>
    public void Restart(Action? whileOff = null)
    {
        // The same phone starts again, with the same notch.
        var safeArea = Phone.Device.SafeArea;
        Phone.Dispose();
        ThrowFault();
        whileOff?.Invoke();
        Phone = new SimulatedPhone(options);
        Phone.Device.SafeArea = safeArea;
        Listen();
        StartApp();
    }

    public void Dispose()
    {
        Phone.Dispose();
        folder.Dispose();
        ThrowFault();
        backEnd?.ThrowNewFault();
    }

    protected override void StepWorld()
    {
        if (frameCosts is null)
        {
            base.StepWorld();
        }
        else
        {
            StepAndDraw(frameCosts);
        }

        ThrowFault();
    }

    /// <param name="clock">A clock of its own by default. Kept over restarts, so that its time goes on.</param>
    /// <param name="home">The phone's folder, which goes with it; a fresh one by default.</param>
    private static TestPhone Create(string language, Uri? backEnd, DrivenClock? clock = null, TempFolder? home = null)
    {
        var folder = home ?? new TempFolder();
        return new TestPhone(folder, new PhoneOptions
        {
            DataFolder = folder.Path,
            Language = language,
            Clock = clock ?? new DrivenClock(),
            Seed = Seed,
            BackEnd = backEnd,
            SampleAlbum = backEnd is null ? null : SamplePackCache.AlbumAsync,
        });
    }

    private void Listen()
    {
        World.Faulted += faults.Enqueue;
        World.Logged += entry =>
        {
            if (KeepsLog)
            {
                log.Enqueue(entry);
            }
        };
    }

    private void ThrowFault()
    {
        if (faults.TryDequeue(out var first))
        {
            faults.Clear();
            ExceptionDispatchInfo.Throw(first);
        }
    }

    private sealed class RoutineHost : Component;
}
