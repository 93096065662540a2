using MV.Ar.Session;

namespace MV.Ar.Status;

/// <summary>
/// Fades its object out while tracking has no surface to place on, so that a tip about placing never stands beside
/// the hint that asks for a surface or for more light.
/// </summary>
public sealed class ShowWhileTracking : Component
{
    /// <summary>Opacity per second.</summary>
    private const float FadeSpeed = 4;

    private UiGroup? group;

    private static bool IsTracking => ViewerScreen.Instance.GetArManager()?.TrackingState == MvTrackingState.IsTracking;

    // Screens are reused: one that opens before tracking has settled must not flash the tip it closed with.
    protected override void OnEnable()
    {
        group ??= Object.GetOrAdd<UiGroup>();
        group.Opacity = IsTracking ? 1 : 0;
    }

    protected override void OnFrame() => group!.Opacity += (IsTracking ? 1 : -1) * FadeSpeed * Time.Delta;
}
