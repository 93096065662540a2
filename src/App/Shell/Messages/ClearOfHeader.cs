namespace MV.Shell.Messages;

/// <summary>
/// Keeps the banners' layer below the band of page headers and, on a notched display, below the notch. A banner stays for
/// many seconds, and a tap that was meant for Back, Next, a root page's settings or the feed's tabs would leave the page,
/// or with it the scene that is being built.
/// </summary>
internal sealed class ClearOfHeader : Component
{
    private const float Drop = Sizes.Header - Space.Medium;

    protected override void OnFrame()
    {
        var notch = Singletons.GameManager?.ScreenManager?.GetUpperSafeAreaScaled() ?? 0;
        RectTransform.AnchoredY = -(Drop + notch);
    }
}
