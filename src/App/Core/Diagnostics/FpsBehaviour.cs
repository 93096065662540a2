namespace MV.Core.Diagnostics;

/// <summary>Measures the frame rate, and counts frames for every open analytics event. The scene needs exactly one.</summary>
public sealed class FpsBehaviour : Component
{
    public double Fps { get; private set; }

    public double Frames { get; private set; }

    public double AvgFps { get; private set; }

    protected override void OnFrame()
    {
        if (Time.Delta > 0)
        {
            Fps = 1.0 / Time.Delta;
            AvgFps = (Fps + Frames * AvgFps) / (Frames + 1);
            Frames++;
        }

        foreach (var open in Singletons.LogManager.ActiveAnalyticsEvents.Values)
        {
            open.SetFps();
        }
    }
}
