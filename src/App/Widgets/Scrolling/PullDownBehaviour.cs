/*
 * Shows the refresh mark through the opacity of its own graphic, driven by two events of the
 * scroll view above it. Pull progress sets the opacity directly until a full pull starts the
 * refresh routine, which keeps the mark opaque and spinning until the sync ends. The late frame
 * step then fades it out, and places it for as long as it is visible.
 */
namespace MV.Widgets.Scrolling;

/// <summary>
/// The pull-to-refresh mark inside a <see cref="CustomScrollRect"/>: it fades in with the pull and spins while the app syncs.
/// </summary>
public sealed class PullDownBehaviour : Component
{
    private const float FadeSeconds = 1;

    private bool fading;

    public bool PullActionInProgress { get; private set; }

    private CustomScrollRect Csr => field ??= Object.GetInParents<CustomScrollRect>()!;

    private SimpleRotate SimpleRotate => Object.Require<SimpleRotate>();

    private Graphic Picture => Object.Require<Graphic>();

    protected override void OnStart()
    {
        Csr.PullToActionProgress += ShowProgress;
        Csr.PullAction += _ => ViewerScreen.Instance.StartRoutine(Refresh());
        Picture.Opacity = 0;
        SimpleRotate.Enabled = false;
    }

    /// <summary>
    /// A refresh may still be running when the object comes back, and then the mark must show at
    /// once.
    /// </summary>
    protected override void OnEnable() => Picture.Opacity = PullActionInProgress ? 1 : 0;

    protected override void OnDisable() => Picture.Opacity = 0;

    protected override void OnLateFrame()
    {
        if (fading)
        {
            Picture.Opacity = Scalar.MoveTowards(Picture.Opacity, 0, Time.Delta / FadeSeconds);
            fading = Picture.Opacity > 0;
        }

        // It rides above the content, so that it never lies on the first row.
        if (Picture.Opacity > 0)
        {
            // With the default offset of 200, content resting at -200 puts the mark at -100, the
            // middle of the gap.
            RectTransform.AnchoredY = Csr.VirtualAnchoredPosition + Csr.ActionTriggerOffset / 2;
        }
    }

    private void ShowProgress(float progress, bool? isTop)
    {
        if (!PullActionInProgress)
        {
            Picture.Opacity = isTop == false ? 0 : progress;
        }
    }

    private IEnumerator Refresh()
    {
        if (PullActionInProgress)
        {
            // Leaving before the try keeps a second pull from running the finally block, which
            // would end the first refresh's state early.
            yield break;
        }

        PullActionInProgress = SimpleRotate.Enabled = true;
        (Picture.Opacity, fading) = (1, false);
        try
        {
            yield return ViewerScreen.Instance.SyncAllSync();
        }
        finally
        {
            PullActionInProgress = SimpleRotate.Enabled = false;
            Csr.SetPullActionInProgress(false);
            fading = true;
        }
    }
}
