namespace MV.Ar.Status;

/// <summary>Swings an icon from side to side, as the phone should be moved to find surfaces.</summary>
public sealed class InfoIconMoveBehaviour : Component
{
    private const float CloseEnough = 0.01f;
    private const float ShortestSwing = 0.1f;

    private float animationTarget = 1;
    private float animationProgress;
    private float velocity;
    private float lastSwitchDelta;

    /// <summary>The screen's width over the swing to either side.</summary>
    public float WidthDevider { get; init; } = 10;

    public float smoothTime { get; init; } = 0.6f;

    protected override void OnFrame()
    {
        var reach = Singletons.GameManager.GetScreenSize().X / WidthDevider;
        animationProgress = Smooth.Damp(animationProgress, animationTarget, ref velocity, smoothTime);
        RectTransform.AnchoredX = reach * (2 * animationProgress - 1);
        if (MathF.Abs(animationTarget - animationProgress) < CloseEnough && lastSwitchDelta > ShortestSwing)
        {
            (animationTarget, velocity, lastSwitchDelta) = (1 - animationTarget, 0, 0);
        }

        lastSwitchDelta += Time.Delta;
    }
}
