namespace MV.Engine.Input.Gestures;

public sealed class PanRecognizer() : ContinuousRecognizer(ThresholdPixels)
{
    private const float ThresholdPixels = 20;

    /// <summary>The fingers' mean movement since the last update, in virtual pixels.</summary>
    public Vector2 Delta => Change;

    protected override Vector2 Measure(ReadOnlySpan<Touch> touches)
    {
        var sum = Vector2.Zero;
        foreach (var touch in touches)
        {
            sum += touch.Delta;
        }

        return sum / touches.Length;
    }
}
