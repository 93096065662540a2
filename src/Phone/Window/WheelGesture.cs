namespace MV.Phone.Window;

/// <summary>
/// Turns the wheel into two fingers that go down, glide to where the notches ask, and lift once they are there and the wheel
/// rests. The glide follows the clock, so that on slow frames too the fingers arrive, and a notch is never cut short below
/// what a gesture needs to be recognised.
/// </summary>
internal sealed class WheelGesture(TwoFingers fingers)
{
    private const float SpreadPerNotch = 1.12f;
    private const float DegreesPerNotch = 12;
    private const float RestSeconds = 0.3f;

    /// <summary>The share of the remaining way that the fingers cover in a sixtieth of a second.</summary>
    private const float Glide = 0.3f;

    private const float FramesPerSecond = 60;

    private const float NearestReach = 20;

    /// <summary>Closer than this, in pixels and degrees, the fingers count as arrived.</summary>
    private const float Arrived = 0.25f;

    private float reach;
    private float degrees;
    private float wantedReach;
    private float wantedDegrees;
    private float rested;
    private bool isDown;
    private bool hasTurned;

    public void Pinch(float notches)
    {
        Begin();
        wantedReach = MathF.Max(NearestReach, wantedReach * MathF.Pow(SpreadPerNotch, notches));
    }

    public void Twist(float notches)
    {
        Begin();
        wantedDegrees += DegreesPerNotch * notches;
    }

    public void Update()
    {
        if (!isDown)
        {
            return;
        }

        // The frame that took the notch in ended before it came, so its length is no time that the wheel rested.
        var seconds = hasTurned ? 1 / FramesPerSecond : Time.Delta;
        rested += hasTurned ? 0 : seconds;
        hasTurned = false;

        var share = 1 - MathF.Pow(1 - Glide, seconds * FramesPerSecond);
        reach = Approach(reach, wantedReach, share);
        degrees = Approach(degrees, wantedDegrees, share);
        fingers.Move(TwoFingers.Offset(reach, degrees));

        if (rested > RestSeconds && reach == wantedReach && degrees == wantedDegrees)
        {
            End();
        }
    }

    public void End()
    {
        if (isDown)
        {
            isDown = false;
            fingers.Release();
        }
    }

    private static float Approach(float value, float target, float share)
    {
        var next = Scalar.Mix(value, target, share);
        return MathF.Abs(target - next) < Arrived ? target : next;
    }

    private void Begin()
    {
        (rested, hasTurned) = (0, true);
        if (!isDown)
        {
            isDown = true;
            reach = wantedReach = TwoFingers.RestingReach;
            degrees = wantedDegrees = 0;
            fingers.Press(TwoFingers.Offset(reach, degrees));
        }
    }
}
