using MV.Engine.Platform.Tracking;

namespace MV.Phone.Place.Tracking;

/// <summary>Whether the tracker knows where it is: it needs a moment to start, light, and a steady hand.</summary>
internal sealed class Bearings
{
    private const float SecondsToSettle = 0.4f;

    /// <summary>Turning faster than this, in degrees a second, leaves the tracker lagging behind.</summary>
    private const float FastestTurn = 300;

    /// <summary>The lag, in degrees, at which it loses its way.</summary>
    private const float LongestLag = 60;

    private NotTrackingReason settling;
    private float secondsLeft;
    private double turnedBefore;
    private float lag;

    public void Restart(double turned) =>
        (settling, secondsLeft, turnedBefore, lag) = (NotTrackingReason.Initializing, SecondsToSettle, turned, 0);

    /// <summary>Call once a frame.</summary>
    public NotTrackingReason Follow(double turned, bool hasLight)
    {
        lag = Math.Clamp(lag + (float)(turned - turnedBefore) - FastestTurn * Time.Delta, 0, 4 * LongestLag);
        turnedBefore = turned;
        if (!hasLight || lag > LongestLag)
        {
            (settling, secondsLeft) = (NotTrackingReason.Relocalizing, SecondsToSettle);
            return hasLight ? NotTrackingReason.ExcessiveMotion : NotTrackingReason.InsufficientLight;
        }

        secondsLeft -= Time.Delta;
        return secondsLeft > 0 ? settling : NotTrackingReason.None;
    }
}
