namespace MV.Core.Diagnostics;

/// <summary>Writes the frame rate into its object's text, twice a second.</summary>
internal sealed class FpsDisplay(FpsBehaviour counter) : Component
{
    private const float Interval = 0.5f;

    protected override void OnEnable() => Show();

    private void Show()
    {
        Object.Require<Text>().Value = $"{counter.Fps:0} fps (⌀ {counter.AvgFps:0})";
        After(Interval, Show);
    }
}
