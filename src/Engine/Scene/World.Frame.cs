/*
 * Runs the world frame by frame: Step reads the clock, then takes posted work, systems,
 * components, routines and destructions through a fixed order of phases, and draws only if the
 * picture changed. Components enter through Schedule, which queues their start and lists them for
 * the kinds of step they want; RunSteps drains the start queue before each round. Destructions
 * wait in a queue that is emptied before the draw and again at the frame's end.
 */
namespace MV.Engine.Scene;

public sealed partial class World
{
    /// <summary>After a stall, animations and physics carry on from where they were rather than leap.</summary>
    private const float LongestFrame = 0.25f;

    private readonly RoutineScheduler routines = new();
    private readonly Queue<Component> unstarted = new();
    private readonly Queue<Action> destructions = new();
    private readonly StepList fixedSteps = new(Steps.Fixed);
    private readonly StepList frameSteps = new(Steps.Frame);
    private readonly StepList lateSteps = new(Steps.Late);
    private long lastTimestamp;
    /// <summary>
    /// Time not yet covered by a fixed step, carried into the next frame; between frames it is
    /// below Time.FixedDelta.
    /// </summary>
    private double unsimulatedTime;

    internal long Frame { get; private set; }

    internal float Delta { get; private set; }

    internal double Elapsed { get; private set; }

    internal RoutineScheduler Routines => routines;

    /// <summary>Runs one frame. <paramref name="draw"/> is called only when the picture changed.</summary>
    /// <returns>Whether the frame was drawn.</returns>
    public bool Step(Action? draw = null)
    {
        using var scope = mainThread.Enter();
        FrameCauses.BeginFrame();
        AdvanceClock();
        FrameCauses.Phase("work from other threads");
        mainThread.RunQueued(this);
        FrameCauses.Phase("systems");
        RunSystems(static system => system.BeginFrame());
        FrameCauses.Phase("steps");
        RunFixedSteps();
        RunSteps(frameSteps);
        FrameCauses.Phase("routines");
        routines.Resume(endOfFrame: false);
        FrameCauses.Phase("animation");
        RunSystems(static system => system.Animate());
        FrameCauses.Phase("late steps");
        RunSteps(lateSteps);
        FrameCauses.Phase("destruction");
        RunDestructions();
        FrameCauses.Phase("preparing the draw");
        RunSystems(static system => system.PrepareDraw());

        var draws = NeedsRedraw && draw is not null;
        if (draws)
        {
            FrameCauses.Phase("drawing");
            // Cleared before drawing, so that an Invalidate during the draw still brings a draw in
            // the next frame.
            NeedsRedraw = false;
            draw!();
        }

        FrameCauses.Phase("end of frame");
        routines.Resume(endOfFrame: true);
        RunSystems(static system => system.EndFrame());
        // Takes what the end-of-frame routines and systems queued, so that it is gone before the
        // next frame.
        RunDestructions();
        FrameCauses.EndFrame();
        return draws;
    }

    internal void Schedule(Component component, bool needsStart)
    {
        if (needsStart)
        {
            unstarted.Enqueue(component);
        }

        fixedSteps.Add(component);
        frameSteps.Add(component);
        lateSteps.Add(component);
    }

    internal void AtEndOfFrame(Action destruction) => destructions.Enqueue(destruction);

    private void AdvanceClock()
    {
        var now = Clock.GetTimestamp();
        Delta = MathF.Min((float)Clock.GetElapsedTime(lastTimestamp, now).TotalSeconds, LongestFrame);
        // Moves on by the full time even when Delta was cut, so a stall is dropped, not caught up:
        // 3 seconds away add 0.25 to Elapsed.
        lastTimestamp = now;
        Elapsed += Delta;
        Frame++;
    }

    private void RunFixedSteps()
    {
        var frameDelta = Delta;
        Delta = Time.FixedDelta;
        // A frame of 0.05 with 0.005 left over makes 0.055: two steps run and 0.015 stays. A short
        // frame may run none, the longest at most 13.
        for (unsimulatedTime += frameDelta; unsimulatedTime >= Time.FixedDelta; unsimulatedTime -= Time.FixedDelta)
        {
            RunSteps(fixedSteps);
            RunSystems(static system => system.FixedStep());
        }

        Delta = frameDelta;
    }

    private void RunSteps(StepList steps)
    {
        while (unstarted.TryDequeue(out var component))
        {
            component.StartIfRunning();
        }

        steps.Run();
    }

    private void RunSystems(Action<IWorldSystem> phase)
    {
        // By index: a system may add another while it runs.
        for (var i = 0; i < Services.Systems.Count; i++)
        {
            // Caught for each system, so that the others still get their phase when one throws.
            try
            {
                phase(Services.Systems[i]);
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }

    private void RunDestructions()
    {
        // Destructions queued by a destruction run in the same pass.
        while (destructions.TryDequeue(out var destroy))
        {
            destroy();
        }
    }
}
