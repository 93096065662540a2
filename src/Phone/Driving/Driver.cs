using System.Diagnostics;
using System.Runtime.CompilerServices;
using MV.Engine.Media;
using MV.Phone.Window;

namespace MV.Phone.Driving;

/// <summary>
/// Uses a phone as a person would, and runs its frames meanwhile. Tests and the "--drive" commands both come through here.
/// What cannot be done ends in a <see cref="DriveException"/>.
/// </summary>
public partial class Driver(SimulatedPhone phone, DrivenClock clock)
{
    /// <summary>The app waits only seconds for a recording, which is too little on a machine full of other tests.</summary>
    private const int SlowMotion = 20;

    /// <summary>A repeatable wait counts the phone's time. The real time it may take is this many times more.</summary>
    private const int RepeatableSlack = 10;

    private static readonly TimeSpan FrameLength = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>The most that one frame of a wait may take from the clock when the machine is slow.</summary>
    private static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(0.1);

    /// <summary>Animations are over by then. A longer wait is probably for another process, which needs the core.</summary>
    private static readonly TimeSpan SprintLength = TimeSpan.FromSeconds(3);

    /// <summary>Beyond this, hurrying would only run the app into its own time limits.</summary>
    private static readonly TimeSpan HurryLength = TimeSpan.FromSeconds(15);

    /// <summary>Work that takes longer, such as a request that nobody answers, holds up a repeatable frame no longer.</summary>
    private static readonly TimeSpan LongestHeldFrame = TimeSpan.FromSeconds(30);

    private long lastFrameAt = Stopwatch.GetTimestamp();

    public SimulatedPhone Phone { get; protected set; } = phone;

    public DrivenClock Clock { get; } = clock;

    /// <summary>With a window, one can watch the driver, and use the mouse and keyboard beside it.</summary>
    public PhoneWindow? Window { get; init; }

    public World World => Phone.World;

    /// <summary>Whether the phone waits for something that takes real time: see <see cref="BackgroundWork"/>.</summary>
    public bool IsWorkUnderWay => BackgroundWork.IsUnderWay || World.IsHandingBack;

    /// <summary>
    /// Lets the phone's time run faster than real time, except while a request or a worker task is under way: those get their
    /// real time, so the app never gives up on them sooner than it would in a window.
    /// </summary>
    public bool Hurries { get; set; }

    /// <summary>
    /// Makes the phone's time independent of the machine: every frame is a sixtieth of a second, and none begins while a
    /// request or a worker is under way. Answers then always arrive in the same frame, and the same moves meet the same app,
    /// which lets a seeded series of moves be played again. Wall time follows the frames too, even where that leaves it
    /// behind the real time. The price is that no answer is ever late.
    /// </summary>
    public bool IsRepeatable { get; set; }

    /// <summary>Repeatable frames that ran although work was still under way, and so may not come out the same again.</summary>
    public int UnevenFrames { get; private set; }

    /// <summary>How much real time a wait may take before it fails; with <see cref="IsRepeatable"/>, the phone's time.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames of exactly a sixtieth of a second.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!Hurries && !IsRepeatable)
            {
                SleepUntilNextFrame();
            }

            RunFrame(FrameLength);
        }
    }

    /// <summary>Lets this much of the phone's time pass.</summary>
    public void Wait(double seconds)
    {
        var start = Clock.GetTimestamp();
        while (Clock.GetElapsedTime(start).TotalSeconds < seconds)
        {
            Idle(waited: TimeSpan.Zero);
        }
    }

    /// <summary>Runs frames until the condition holds; none when it already does.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, Patience))
        {
            throw Failure($"waited in vain for {what.Replace("() => ", "")}");
        }
    }

    public bool TryWaitUntil(Func<bool> condition, TimeSpan patience)
    {
        var (realStart, start) = (Stopwatch.GetTimestamp(), Clock.GetTimestamp());
        while (!condition())
        {
            var (waited, realWait) = (Clock.GetElapsedTime(start), Stopwatch.GetElapsedTime(realStart));
            var isOver = IsRepeatable ? waited > patience || realWait > patience * RepeatableSlack : realWait > patience;
            if (Phone.Device.HasQuit || isOver)
            {
                return false;
            }

            Idle(waited);
        }

        return true;
    }

    /// <summary>
    /// With <see cref="IsRepeatable"/>, lets the work that the last frame began end now, as the next frame would wait for it
    /// anyway. What changes the phone's surroundings after this, such as how the back-end answers, meets only the frames
    /// after it, and never a request that was already under way at one moment in one run and over in the next.
    /// </summary>
    public void AwaitWork()
    {
        if (IsRepeatable)
        {
            AwaitBackgroundWork();
        }
    }

    protected virtual void StepWorld()
    {
        if (Window is null)
        {
            World.Step();
        }
        else
        {
            Window.Step();
        }
    }

    protected DriveException Failure(string message) => new($"{message} ({Describe()})");

    private void Idle(TimeSpan waited)
    {
        if (IsRepeatable)
        {
            RunFrame(FrameLength);
            return;
        }

        var hurries = Hurries && waited < HurryLength && !IsWorkUnderWay;
        if (!Hurries)
        {
            SleepUntilNextFrame();
        }
        else if (!hurries || waited > SprintLength)
        {
            Thread.Sleep(1);
        }

        var real = Stopwatch.GetElapsedTime(lastFrameAt);
        if (Hurries && MediaWork.IsWriting)
        {
            real /= SlowMotion;
        }

        RunFrame(hurries ? FrameLength : real < LongestFrame ? real : LongestFrame);
    }

    private void AwaitBackgroundWork()
    {
        var start = Stopwatch.GetTimestamp();
        while (IsWorkUnderWay || MediaWork.IsDecoding)
        {
            if (Stopwatch.GetElapsedTime(start) > LongestHeldFrame)
            {
                UnevenFrames++;
                return;
            }

            Thread.Sleep(1);
        }
    }

    private void SleepUntilNextFrame()
    {
        var rest = FrameLength - Stopwatch.GetElapsedTime(lastFrameAt);
        if (rest > TimeSpan.Zero)
        {
            Thread.Sleep(rest);
        }
    }

    private void RunFrame(TimeSpan length)
    {
        if (IsRepeatable)
        {
            AwaitBackgroundWork();
        }

        lastFrameAt = Stopwatch.GetTimestamp();
        Clock.Advance(length, catchesUp: !IsRepeatable);
        StepWorld();
    }
}
