/*
 * Measures how far the line between the first two fingers turns in each frame, in degrees, and
 * leaves it to the base class to add this up and report it once past the threshold.
 */
namespace MV.Engine.Input.Gestures;

public sealed class TwistRecognizer : ContinuousRecognizer
{
    private const float ThresholdDegrees = 4;

    public TwistRecognizer()
        : base(ThresholdDegrees) => MinTouches = 2;

    /// <summary>The turn since the last update; anticlockwise is positive.</summary>
    public float DeltaDegrees => Change.X;

    /// <summary>
    /// A span going from (100, 0) to (100, 10) turns by about 5.7 degrees, enough to begin at once.
    /// </summary>
    protected override Vector2 Measure(ReadOnlySpan<Touch> touches) =>
        TryGetSpans(touches, out var before, out var now) ? new(Scalar.AngleBetween(Heading(before), Heading(now)), 0) : default;

    private static float Heading(Vector2 span) => MathF.Atan2(span.Y, span.X) * Scalar.RadiansToDegrees;
}
