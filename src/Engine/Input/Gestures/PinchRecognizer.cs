namespace MV.Engine.Input.Gestures;

public sealed class PinchRecognizer : ContinuousRecognizer
{
    private const float ThresholdShare = 0.03f;

    public PinchRecognizer()
        : base(ThresholdShare) => MinTouches = 2;

    /// <summary>By what factor the fingers' distance grew since the last update.</summary>
    public float ScaleMultiplier => MathF.Exp(Change.X);

    // As a logarithm, so that changes add up.
    protected override Vector2 Measure(ReadOnlySpan<Touch> touches) =>
        TryGetSpans(touches, out var before, out var now) ? new(MathF.Log(now.Length() / before.Length()), 0) : default;
}
