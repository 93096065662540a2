namespace MV.Library.Drawer;

/// <summary>
/// The drawer at the bottom of the camera screens. It rests in one of its end states (closed, open, full screen), follows a
/// finger between them, and glides to its target when let go. Its anchored y is the height of its top edge.
/// </summary>
public sealed partial class LibrarySwipeBehaviour : Component
{
    public const int Closed = 0;
    public const int Open = 1;

    /// <summary>Closer than this to its end state, the eye sees the drawer at rest.</summary>
    private const float Arrived = 0.5f;

    private float Velocity;

    /// <summary>The drawer leaves the closed state, for whichever other.</summary>
    public event Action? Shown;

    public event Action? Minimized;

    /// <summary>From open to full screen. From closed to full screen only <see cref="Shown"/> is raised.</summary>
    public event Action? Maximized;

    /// <summary>Lowest first. The last is replaced at the start by the height that the screen allows.</summary>
    public float[] ValidEndstates { get; init; } = [100, 360, 1080];

    public float animationSmoothTime { get; init; } = 0.4f;

    public bool GesturesEnabled { get; set; } = true;

    /// <summary>The end state that the drawer rests in or is heading for.</summary>
    public int animationTargetIndex { get; private set; }

    public int FullScreen => ValidEndstates.Length - 1;

    public bool IsAtRest => Y == ValidEndstates[animationTargetIndex];

    public bool ScrollEnabled { get; private set; }

    /// <summary>The list of the full-screen page that is showing. It scrolls only while the drawer fills the screen.</summary>
    public ScrollView? VerticalScrollView
    {
        get;
        set
        {
            field = value;
            ApplyScrolling();
        }
    }

    private float Y
    {
        get => RectTransform.AnchoredY;
        set => RectTransform.AnchoredY = value;
    }

    public void SetAnimatedTargetIndex(int index)
    {
        if (index == animationTargetIndex)
        {
            return;
        }

        Announce(index);
        animationTargetIndex = index;
        SetScroll(index == FullScreen);
        MvLog.Log($"LibrarySwipeBehaviour - ToggleStates - {index}");
    }

    public void Hide() => SetAnimatedTargetIndex(Closed);

    public void SetFullScreen() => SetAnimatedTargetIndex(FullScreen);

    public void AnimationIconTouch() => SetAnimatedTargetIndex(animationTargetIndex == Open ? Open + 1 : Open);

    /// <summary>A delayed switch happens even if the drawer is hidden or switched again meanwhile.</summary>
    public void SetGesturesEnabled(bool gesturesOn, float? delay = null)
    {
        MvLog.Log($"LibrarySwipeBehaviour - SetGesturesEnabled - {gesturesOn} {delay}");
        if (delay is { } seconds)
        {
            ViewerScreen.Instance.After(seconds, () => GesturesEnabled = gesturesOn);
        }
        else
        {
            GesturesEnabled = gesturesOn;
        }
    }

    public void EnableScroll() => SetScroll(true);

    public void DisableScroll() => SetScroll(false);

    protected override void OnStart() => FitToScreen();

    protected override void OnFrame()
    {
        WatchList();
        if (!FollowFinger())
        {
            Y = Glide.Towards(Y, ValidEndstates[animationTargetIndex], ref Velocity, animationSmoothTime, Arrived);
        }

        ArrangeParts();
    }

    private void Announce(int next)
    {
        if (animationTargetIndex == Closed)
        {
            Shown?.Invoke();
            MvLog.Log("LibrarySwipeBehaviour - Invoking Shown");
        }
        else if (next == Closed)
        {
            Minimized?.Invoke();
            MvLog.Log("LibrarySwipeBehaviour - Invoking Minimized");
        }
        else if (next == FullScreen)
        {
            Maximized?.Invoke();
        }
    }

    private void SetScroll(bool enabled)
    {
        if (enabled != ScrollEnabled)
        {
            LibraryFSHeader.Object.Active = ScrollEnabled = enabled;
            ApplyScrolling();
        }
    }

    private void ApplyScrolling()
    {
        if (VerticalScrollView is not { } list)
        {
            return;
        }

        list.Elastic = list.Vertical = ScrollEnabled;
        if (!ScrollEnabled)
        {
            list.Stop();
            list.Content.AnchoredPosition = Vector2.Zero;
        }
    }
}
