using System.Diagnostics;
using MV.Phone.Window;

namespace MV.Tests.Support;

// For the bench. Otherwise a test phone draws nothing but its screenshots.
public sealed partial class TestPhone
{
    private List<double>? frameCosts;
    private TimeSpan spentInFrame;

    /// <summary>Draws every changed frame of <paramref name="doing"/> at the window's size.</summary>
    /// <returns>What each frame cost in milliseconds, including what <see cref="Run(Action)"/> did just before it.</returns>
    public List<double> TimeFrames(Action doing)
    {
        var costs = frameCosts = [];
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
        costs.Add((spentInFrame + Stopwatch.GetElapsedTime(start)).TotalMilliseconds);
        spentInFrame = TimeSpan.Zero;
    }

    private void Draw()
    {
        Phone.Screen.Renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight);
        Phone.Screen.Renderer.Finish();
    }
}
