namespace MV.Shell.Messages;

/// <summary>
/// Lowers the banners' layer while a page has buttons in its header. A banner stays for many seconds, and a tap that was
/// meant for Back or Next would leave the page, and with it the scene that is being built.
/// </summary>
internal sealed class ClearOfHeader : Component
{
    private const float Drop = Sizes.Header - Space.Medium;
    private const float PixelsPerSecond = 900;

    protected override void OnFrame()
    {
        var wanted = Singletons.GameManager?.ScreenManager.Entries.Count > 1 ? -Drop : 0;
        var step = Object.Children.Count == 0 ? Drop : PixelsPerSecond * Time.Delta;
        RectTransform.AnchoredY = Scalar.MoveTowards(RectTransform.AnchoredY, wanted, step);
    }
}
