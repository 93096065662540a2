/*
 * Checks the record of what made a frame slow, with sleeps of known length in a component, a
 * routine, a wake hook and posted work. The record is kept only while a static switch is on, so
 * the constructor turns it on and Dispose turns it off again. Each world step leaves its record in
 * FrameCauses.Last, which the tests read after the step.
 */
using System.Collections;

namespace MV.Engine.Tests.Scene;

public sealed class FrameCausesTests : IDisposable
{
    private readonly SteppedClock clock = new();
    private readonly World world;

    public FrameCausesTests()
    {
        world = new World(clock);
        FrameCauses.IsKept = true;
    }

    public void Dispose()
    {
        FrameCauses.IsKept = false;
        world.Dispose();
    }

    [Fact]
    public void ASlowFrameNamesWhatTookItsTimeAndCountsWhatWasBuilt()
    {
        // An empty first frame keeps the costs of starting the world out of the one measured.
        world.Step();
        var slow = world.Add(new SceneObject("Slow", new Slow()));
        // Starting runs the routine only up to its yield, so its 20 milliseconds of sleep fall
        // into the next step.
        slow.Get<Slow>()!.StartRoutine(Crawl());
        world.Post(() => Thread.Sleep(10));
        world.Step();

        var frame = FrameCauses.Last!;
        // Building the dictionary throws on a repeated name, so each cause must appear once.
        var spent = frame.Spent.ToDictionary(each => each.Who, each => each.Milliseconds);
        Assert.InRange(spent["Slow (steps)"], 30, frame.Milliseconds);
        Assert.InRange(spent["Waking (steps)"], 15, frame.Milliseconds);
        Assert.InRange(spent["FrameCausesTests.Crawl (routines)"], 20, frame.Milliseconds);
        Assert.InRange(spent["FrameCausesTests (work from other threads)"], 10, frame.Milliseconds);
        // Work done before the frame is not part of its length and is left out of the sum.
        var inFrame = spent.Where(each => !each.Key.EndsWith($"({FrameCauses.BeforeTheFrame})", StringComparison.Ordinal));
        // Waking's 15 milliseconds pass inside Slow's own hook. Counted for both, they would push
        // the sum above the frame's length; 1 millisecond is left for rounding.
        Assert.True(
            frame.Milliseconds >= inFrame.Sum(each => each.Value) - 1,
            $"What is inside a hook counts once, to the innermost: {frame.Describe(parts: 10)}");
        // The four are Slow, added before the step, and Child, Other and Inner, built during it.
        Assert.Contains(("objects built", 4), frame.Counted);
        Assert.StartsWith($"{frame.Milliseconds:0} ms: ", frame.Describe(), StringComparison.Ordinal);

        world.Step();
        Assert.DoesNotContain(FrameCauses.Last!.Counted, each => each.What == "objects built");
    }

    [Fact]
    public void NothingIsKeptUnlessAsked()
    {
        FrameCauses.IsKept = false;
        // An earlier test may have left a record, so the check is for the same object and not for
        // null.
        var before = FrameCauses.Last;
        world.Add(new SceneObject("Slow", new Slow()));
        world.Step();

        Assert.Same(before, FrameCauses.Last);
    }

    /// <summary>A routine's first part runs when it is started, outside the frame.</summary>
    private static IEnumerator Crawl()
    {
        yield return null;
        Thread.Sleep(20);
    }

    private sealed class Slow : Component
    {
        private bool built;

        protected override void OnFrame()
        {
            // Built once only, so the second frame has no new objects to count.
            if (!built)
            {
                built = true;
                Object.AddChild(new SceneObject("Child", new Waking()));
                Object.AddChild(new SceneObject("Other")).AddChild(new SceneObject("Inner"));
            }

            Thread.Sleep(30);
        }
    }

    private sealed class Waking : Component
    {
        protected override void OnWake() => Thread.Sleep(15);
    }
}
