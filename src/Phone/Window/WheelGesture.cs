namespace MV.Phone.Window;

/// <summary>
/// Turns the wheel into two fingers that go down, glide to where the notches ask, and lift when the wheel rests.
/// </summary>
internal sealed class WheelGesture(TwoFingers fingers)
{
    private const float SpreadPerNotch = 1.12f;
    private const float DegreesPerNotch = 12;
    private const float RestSeconds = 0.3f;

    /// <summary>The share of the remaining way that the fingers cover in a frame.</summary>
    private const float Glide = 0.3f;

    private const float NearestReach = 20;

    private float reach;
    private float degrees;
    private float wantedReach;
    private float wantedDegrees;
    private float rested;
    private bool isDown;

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

        reach = Scalar.Mix(reach, wantedReach, Glide);
        degrees = Scalar.Mix(degrees, wantedDegrees, Glide);
        fingers.Move(TwoFingers.Offset(reach, degrees));

        rested += Time.Delta;
        if (rested > RestSeconds)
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

    private void Begin()
    {
        rested = 0;
        if (!isDown)
        {
            isDown = true;
            reach = wantedReach = TwoFingers.RestingReach;
            degrees = wantedDegrees = 0;
            fingers.Press(TwoFingers.Offset(reach, degrees));
        }
    }
}
