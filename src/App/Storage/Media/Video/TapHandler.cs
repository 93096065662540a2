/*
 * Counts ended touches in OnFrame and reports them through overridable hooks: the first tap at
 * once, then either a double tap or, after more than half a second without another, a confirmed
 * single one.
 */
using MV.Engine.Input;

namespace MV.Storage.Media.Video;

/// <summary>Tells single taps from double ones, anywhere on the screen.</summary>
public class TapHandler : Component
{
    private const float DOUBLE_TAP_MAX_DELAY = 0.5f;

    private float _timeSinceLastTap;

    public int TapCount { get; private set; }

    public bool Active { get; private set; }

    public void SetActive(bool active) => Active = active;

    protected virtual void OnSingleTap()
    {
    }

    /// <summary>No second tap followed in time.</summary>
    protected virtual void OnSingleTapConfirmed()
    {
    }

    protected virtual void OnDoubleTap()
    {
    }

    protected override void OnFrame()
    {
        if (!Active)
        {
            return;
        }

        // The count is judged before this frame's touch is read, so a double tap is reported in
        // the next active frame after its second touch ends.
        if (TapCount == 2)
        {
            OnDoubleTap();
            (TapCount, _timeSinceLastTap) = (0, 0);
        }
        else if (TapCount == 1 && (_timeSinceLastTap += Time.Delta) > DOUBLE_TAP_MAX_DELAY)
        {
            OnSingleTapConfirmed();
            (TapCount, _timeSinceLastTap) = (0, 0);
        }

        if (UserInput.Current.Touches is [{ Phase: TouchPhase.Ended }, ..] && ++TapCount == 1)
        {
            OnSingleTap();
        }
    }
}

/// <summary>Taps on a playing video have no effect.</summary>
public sealed class VideoPlaybackTapHandler : TapHandler;
