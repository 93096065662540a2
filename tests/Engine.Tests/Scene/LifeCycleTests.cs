/*
 * Pins down when a world calls the hooks of its components, resumes routines, hands back finished
 * work and draws. Probe writes the name of each hook into a list, mostly the shared calls, where
 * routines and callbacks write too. Step moves the clock by hand and runs one frame, so the tests
 * do not depend on real time. Drain returns what has gathered and empties the list, so an
 * assertion sees what happened since the last drain.
 */
namespace MV.Engine.Tests.Scene;

public sealed class LifeCycleTests : IDisposable
{
    private readonly SteppedClock clock = new();
    private readonly World world;
    private readonly List<string> calls = [];

    public LifeCycleTests() => world = new World(clock);

    public void Dispose() => world.Dispose();

    [Fact]
    public void AComponentWakesOnEnteringTheWorldAndStartsBeforeItsFirstStep()
    {
        var probe = new SceneObject("Probe", new Probe(calls));
        Step();
        Assert.Empty(calls);

        world.Add(probe);
        Assert.Equal("wake enable", Drain());

        // Start is held back until the first frame. The 0.045 seconds hold two fixed steps, while
        // a step of zero seconds holds none.
        Step(0.045);
        Assert.Equal("start fixed fixed frame late", Drain());

        var shelf = world.Add(new SceneObject("Shelf") { Active = false });
        // Under an inactive parent the probe is disabled, so the first step adds nothing. Back at
        // the root it is enabled again, but neither woken nor started a second time.
        probe.SetParent(shelf);
        Step();
        probe.SetParent(null);
        Step();
        Assert.Equal("disable enable frame late", Drain());
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndIsAnnouncedUnderTheParent()
    {
        var parent = world.Add(new SceneObject("Parent"));
        var probe = parent.AddChild(new SceneObject("Child")).Add(new Probe(calls));
        Step();
        Drain();

        // Destroy merely marks the tree: the child still exists and gets one whole frame. The name
        // after the colon shows that its parent can still be reached from OnDestroy.
        parent.Destroy();
        Assert.True(probe.Exists());
        Step();

        Assert.Equal("frame late disable destroy:Parent", Drain());
        Assert.False(probe.Exists());
        Assert.Empty(world.Root.Children);
        Assert.False(parent.AddChild(new SceneObject("Late")).Exists());
    }

    [Fact]
    public void AComponentThatSwitchesItsObjectOffOnWakingIsNotEnabled()
    {
        // The object goes inactive inside OnWake, so no enable follows and the step brings no
        // start or frame. The one enable comes from setting Active afterwards.
        var probe = world.Add(new SceneObject("Shy", new Probe(calls) { Waking = self => self.Object.Active = false }));
        Step();
        probe.Active = true;

        Assert.Equal("wake enable", Drain());
    }

    [Fact]
    public void AnExceptionIsReportedAndTheFrameGoesOn()
    {
        var faults = new List<Exception>();
        world.Faulted += faults.Add;
        // The broken probe writes to a list of its own, so the calls checked below come from its
        // neighbour. Its fault is raised during Add and the posted one during the step, hence
        // their order.
        world.Add(new SceneObject("Broken", new Probe([]) { Waking = _ => throw new FormatException() }, new Probe(calls)));
        world.Post(() => throw new TimeoutException());
        Step();

        Assert.Equal([typeof(FormatException), typeof(TimeoutException)], faults.Select(fault => fault.GetType()));
        Assert.Equal("wake enable start frame late", Drain());
    }

    /// <summary>Otherwise the order of answers in a frame would follow the machine, and a replay could go another way.</summary>
    [Fact]
    public void WorkThatEndsByTheSameFrameIsHandedBackInTheOrderItWasGiven()
    {
        var works = Enumerable.Range(0, 40).Select(_ => new TaskCompletionSource()).ToList();
        foreach (var (work, index) in works.Select((work, index) => (work, index)))
        {
            world.WhenDone(work.Task, _ => calls.Add($"{index}"));
        }

        works.AsEnumerable().Reverse().ToList().ForEach(work => work.SetResult());
        // All results must be in before the step, or some would slip into a later frame.
        SpinWait.SpinUntil(() => !world.IsHandingBack);
        Step();

        Assert.Equal(string.Join(' ', Enumerable.Range(0, 40)), Drain());
    }

    [Fact]
    public void RoutinesStartAtOnceNestAndWait()
    {
        var host = world.Add(new SceneObject("Host")).Add(new Probe([]));
        var open = false;
        // Runs to the first wait at once, through the nested routine as well, so two entries are
        // there before a step.
        var routine = host.StartRoutine(Outer());
        Assert.Equal("outer inner", Drain());

        Step();
        Assert.Equal("resumed", Drain());
        // 0.2 seconds fall short of the 0.3 asked for; 0.4 in total pass them.
        Step(0.2);
        Assert.Empty(calls);
        Step(0.2);
        Assert.Equal("slept", Drain());

        open = true;
        // Asks for a drawing that no change in the world would cause here. EndOfFrame resumes
        // after it, so "drawn" follows "draw".
        world.Invalidate();
        world.Step(() => calls.Add("draw"));
        Assert.Equal("opened draw drawn", Drain());
        Assert.False(routine.IsRunning);

        IEnumerator Outer()
        {
            calls.Add("outer");
            yield return Inner();
            calls.Add("resumed");
            yield return Wait.Seconds(0.3f);
            calls.Add("slept");
            yield return Wait.Until(() => open);
            calls.Add("opened");
            yield return Wait.EndOfFrame;
            calls.Add("drawn");
        }

        IEnumerator Inner()
        {
            calls.Add("inner");
            yield return null;
        }
    }

    [Fact]
    public void ARoutineEndsWithItsFinallyWhenStoppedOrWhenItsHostGoesInactive()
    {
        var host = world.Add(new SceneObject("Host")).Add(new Probe([]));
        // Forever has entered its try block by the time StartRoutine returns, so stopping it runs
        // the finally.
        host.StartRoutine(Forever("stopped")).Stop();
        host.StartRoutine(Forever("hidden"));
        host.Object.Active = false;

        // An inactive host does not even enter the routine: had it reached the try, "never" would
        // be listed too.
        Assert.False(host.StartRoutine(Forever("never")).IsRunning);
        Assert.Equal("stopped hidden", Drain());

        IEnumerator Forever(string name)
        {
            try
            {
                yield return Wait.Until(() => false);
            }
            finally
            {
                calls.Add(name);
            }
        }
    }

    [Fact]
    public void OnlyAChangeInTheWorldIsDrawn()
    {
        var visible = world.Add(new SceneObject("Visible"));
        var hidden = world.Add(new SceneObject("Hidden") { Active = false });
        Assert.True(world.Step(() => { }));

        // Setting the position it already has and moving an inactive object both leave the picture
        // as it is.
        visible.Transform.Position = Vector3.Zero;
        hidden.Transform.Position = Vector3.One;
        Assert.False(world.Step(() => { }));

        visible.Transform.Position = Vector3.One;
        Assert.True(world.Step(() => { }));
    }

    private void Step(double seconds = 0)
    {
        clock.Advance(seconds);
        world.Step();
    }

    private string Drain()
    {
        var all = string.Join(' ', calls);
        calls.Clear();
        return all;
    }

    private sealed class Probe(List<string> calls) : Component
    {
        public Action<Probe>? Waking { get; init; }

        protected override void OnWake()
        {
            calls.Add("wake");
            Waking?.Invoke(this);
        }

        protected override void OnEnable() => calls.Add("enable");

        protected override void OnStart() => calls.Add("start");

        protected override void OnFixedStep() => calls.Add("fixed");

        protected override void OnFrame() => calls.Add("frame");

        protected override void OnLateFrame() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add($"destroy:{Object.Parent?.Name}");
    }
}
