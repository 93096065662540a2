using System.Diagnostics;
using MV.Engine.Scene;
using MV.Phone.Window;

namespace MV.Tests.Support;

// For the bench. Otherwise a test phone draws nothing but its screenshots.
public sealed partial class TestPhone
{
    private List<double>? frameCosts;
    private List<FrameCause> frameCauses = [];
    private TimeSpan spentInFrame;

    /// <summary>
    /// While <see cref="FrameCauses.IsKept"/>, what each frame of the last <see cref="TimeFrames"/> spent its time on, with
    /// what <see cref="Run(Action)"/> did just before it as a part of its own.
    /// </summary>
    public IReadOnlyList<FrameCause> CausesOfFrames => frameCauses;

    /// <summary>Draws every changed frame of <paramref name="doing"/> at the window's size.</summary>
    /// <returns>What each frame cost in milliseconds, including what <see cref="Run(Action)"/> did just before it.</returns>
    public List<double> TimeFrames(Action doing)
    {
        var costs = frameCosts = [];
        frameCauses = [];
        spentInFrame = TimeSpan.Zero;
        try
        {
            doing();
            return costs;
        }
        finally
        {
            frameCosts = null;
        }
    }

    private void StepAndDraw(List<double> costs)
    {
        var start = Stopwatch.GetTimestamp();
        World.Step(Draw);
        var cost = (spentInFrame + Stopwatch.GetElapsedTime(start)).TotalMilliseconds;
        costs.Add(cost);
        if (FrameCauses.IsKept && FrameCauses.Last is { } cause)
        {
            frameCauses.Add(cause.Before(spentInFrame.TotalMilliseconds, "work that a command did before the frame"));
        }

        spentInFrame = TimeSpan.Zero;
    }

    private void Draw()
    {
        Phone.Screen.Renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight);
        Phone.Screen.Renderer.Finish();
    }
}
