namespace MV.Library.Drawer;

// Everything in and behind the drawer follows from its height alone.
public sealed partial class LibrarySwipeBehaviour
{
    /// <summary>What stays free above the drawer at full screen.</summary>
    private const float TopGap = 84;
    private const float HeaderScale = 1.5f;
    private const float ArrowRise = 48;
    private const float ViewerArrowRise = 64;

    /// <summary>The pages have arrived when the drawer has gone two thirds of the way.</summary>
    private const float PageLead = 1.5f;
    private const float PagesAppearAt = 0.01f;
    private const float Unchanged = 0.0001f;

    private float InitialAnimationAnchorPosition;
    private float ProgressSmall;
    private float BottomSafeArea;

    /// <summary>From 0 when closed to 1 when open or higher.</summary>
    public event Action<float>? LibrarySmallProgressChanged;

    /// <summary>How far the body sits below the drawer's top edge; the arrow has that room.</summary>
    public float LibraryBodyDefaultPosition { get; init; } = 100;

    public required RectTransform LibraryBody { get; init; }

    /// <summary>The tile bar, which fades as the drawer closes and as the pages come.</summary>
    public required UiGroup LibrarySmall { get; init; }

    public required RectTransform LibraryFullScreen { get; init; }

    public required RectTransform LibraryFSHeader { get; init; }

    public required Image LibraryBg { get; init; }

    public required DrawerArrow DrowDownAnimator { get; init; }

    public void UpdateAnimationIconPosition(float progress) => DrowDownAnimator.RectTransform.AnchoredY =
        InitialAnimationAnchorPosition + (MvConstants.Instance.IsViewer ? ViewerArrowRise : ArrowRise) * progress;

    private void FitToScreen()
    {
        var screens = Singletons.GameManager.ScreenManager;
        var upperInset = screens.GetUpperSafeAreaScaled();

        var height = Singletons.GameManager.GetScreenSize().Y - TopGap - upperInset;
        BottomSafeArea = screens.GetLowerSafeAreaScaled();
        ValidEndstates[FullScreen] = height - BottomSafeArea;

        // The sheet sinks into the display's bottom inset as it closes, so that no gap shows below it; the drawer rises by as
        // much, so that the tabs and the tiles stay above the gesture bar.
        for (var state = Closed; state < FullScreen; state++)
        {
            ValidEndstates[state] += BottomSafeArea;
        }

        RectTransform.SizeDelta = new Vector2(0, height);
        LibraryBody.AnchoredY = -LibraryBodyDefaultPosition - BottomSafeArea;
        LibraryFSHeader.AnchoredY = (upperInset + LibraryFSHeader.AnchoredY) * HeaderScale;
        LibraryFSHeader.Height = (upperInset + LibraryFSHeader.Height) * HeaderScale;

        InitialAnimationAnchorPosition = DrowDownAnimator.RectTransform.AnchoredY;
        UpdateAnimationIconPosition(1);
    }

    private void ArrangeParts()
    {
        var (closed, open, full) = (ValidEndstates[Closed], ValidEndstates[Open], ValidEndstates[FullScreen]);

        var overSmall = Scalar.ShareOf(open, 2 * open, Y);
        LibraryFullScreen.Object.Active = overSmall >= PagesAppearAt;

        var small = Scalar.ShareOf(closed, open, Y);
        if (MathF.Abs(small - ProgressSmall) > Unchanged)
        {
            ProgressSmall = small;
            LibrarySmallProgressChanged?.Invoke(small);
            UpdateAnimationIconPosition(1 - small);
        }

        // Under the closed drawer's tabs, the tiles would show in the display's bottom inset: they sink into it as it closes.
        LibrarySmall.Opacity = MathF.Min(small, 1 - overSmall);
        LibraryBody.AnchoredY = -LibraryBodyDefaultPosition - (1 - small) * BottomSafeArea;

        var towardsFull = Scalar.ShareOf(open, full, Y);
        LibraryFullScreen.AnchoredY = -open * (1 - MathF.Min(1, PageLead * towardsFull));
        LibraryBg.Color = LibraryBg.Color.WithAlpha(towardsFull);
        LibraryBg.Object.Active = towardsFull > 0;
        DrowDownAnimator.Progress = Scalar.ShareOf(closed, full, Y);
    }
}
