using MV.Engine.Input;

namespace MV.Shell.Tutorials;

/// <summary>
/// A coach mark: it points at one control until the user has used that control once. Only one shows at a time, and one
/// that the user has gone past, by touching anything else, rests until the next start.
/// </summary>
public sealed class TutorialOverlay : Component
{
    /// <summary>The mark on screen, if any.</summary>
    private static readonly WorldLocal<TutorialOverlay?> Showing = new(() => null);

    /// <summary>The steps whose marks the user has gone past in this run.</summary>
    private static readonly WorldLocal<HashSet<string>> PassedBy = new(() => []);

    /// <summary>Between the control's edge and the ring.</summary>
    private const float RingGap = 9;

    /// <summary>How many frames the hint keeps its place before it looks again at the controls round it.</summary>
    private const int PlacingEvery = 15;

    private const float HintWidth = 600;

    /// <summary>The narrower shapes, as shares of its width on one line, that a hint takes to fit in beside its control.</summary>
    private static readonly float[] Narrower = [0.75f, 0.6f, 0.5f];

    /// <summary>The least share of its width on one line that a hint takes beside its control, level with it.</summary>
    private const float NarrowestAside = 0.35f;

    /// <summary>How far from its control a hint may be moved up or down past the controls in its way.</summary>
    private const float FarthestPast = 120;

    private Button? trigger;
    private bool isInitialized;
    private Rect placedFor;
    private int placedAtLayout = -1;
    private int framesToPlacing;
    private bool isPlaced;

    /// <summary>Whether the mark shows this frame, and so takes its place once the frame has been laid out.</summary>
    private bool isFollowing;

    /// <summary>The id under which the hub remembers the step.</summary>
    public required string TutorialIdentifier { get; init; }

    public RectTransform? Target { get; set; }

    /// <summary>When the mark belongs to some screens only, as one on a bar that several screens share.</summary>
    public Func<bool>? ShownWhen { get; set; }

    private Image? Ring { get; init; }

    private RectTransform? Bubble { get; init; }

    private bool HintAbove { get; init; }

    private bool FromRight { get; init; }

    /// <summary>
    /// A mark on <paramref name="control"/>, shown while the control can be used until it has been used once. The hint
    /// starts at the control's left edge, or ends at its right edge for a control near the screen's right.
    /// </summary>
    public static TutorialOverlay On(Button control, string identifier, Words hint, bool hintAbove = false, bool fromRight = false)
    {
        var mark = Make(identifier, hint, hintAbove, fromRight);
        mark.Target = control.RectTransform;
        return mark;
    }

    /// <summary>
    /// A ring round the control in its own shape, and a hint next to it that keeps clear of the screen's other controls. It
    /// takes no touches.
    /// </summary>
    public static TutorialOverlay Make(string identifier, Words hint, bool hintAbove = false, bool fromRight = false)
    {
        var ring = new Image
        {
            Color = Color.Clear,
            Radius = Rounding.Sheet,
            BorderWidth = 6,
            BorderColor = Palette.Accent,
            BlocksTouches = false,
        };
        var bubble = Layout.Centered(Labels.Label(hint).Colored(Palette.OnDark))
            .Padded(Insets.Symmetric(Space.Medium, Space.Small))
            .Carrying(new Image { Color = Palette.Accent, Radius = Rounding.Tile, BlocksTouches = false })
            .Carrying(new LayoutItem { MaxWidth = HintWidth })
            .Carrying(new UiGroup { Opacity = 0, BlocksTouches = false })
            .Pinned(Corner(hintAbove, fromRight), y: hintAbove ? Space.Tiny : -Space.Tiny);
        bubble.RectTransform.Pivot = Corner(!hintAbove, fromRight);
        var ringObject = SceneObject.Ui("Ring", ring).Filling(Insets.Symmetric(-RingGap, -RingGap));
        return Layout.Box(ringObject.Hidden(), bubble.Hidden())
            .Named("CoachMark")
            .Filling()
            .Add(new TutorialOverlay
            {
                TutorialIdentifier = identifier,
                Ring = ring,
                Bubble = bubble.RectTransform,
                HintAbove = hintAbove,
                FromRight = fromRight,
            });
    }

    /// <summary>A click on <paramref name="button"/>, or else on the target's first button, marks the step as taken.</summary>
    public void AttachTo(RectTransform target, Button? button = null)
    {
        Target = target;
        Object.Active = !ViewerScreen.Instance.GetTutorialTaken(TutorialIdentifier);
        if (!Object.Active)
        {
            return;
        }

        trigger?.Clicked -= SetTutorialTaken;
        trigger = button ?? target.Object.GetInChildren<Button>();
        trigger?.Clicked += SetTutorialTaken;
        isInitialized = true;
    }

    public void SetTutorialTaken()
    {
        ViewerScreen.Instance.SetTutorialStepTaken(TutorialIdentifier);
        isInitialized = false;
        Hide();
    }

    protected override void OnStart()
    {
        ShowChildren(false);
        if (Target is not null)
        {
            AttachTo(Target, trigger);
        }
    }

    protected override void OnEnable() => UiQuery.LaidOut += Follow;

    protected override void OnDisable()
    {
        UiQuery.LaidOut -= Follow;
        Hide();
    }

    protected override void OnLateFrame()
    {
        if (!isInitialized)
        {
            return;
        }

        // The step may have been taken elsewhere, or the user may have changed.
        if (ViewerScreen.Instance.GetTutorialTaken(TutorialIdentifier))
        {
            (isInitialized, Object.Active) = (false, false);
            return;
        }

        // A list may drop or hide the view that the mark points at, and a control that is off cannot be tried yet.
        var isThere = Target.Exists() && Target.Object.IsActiveInWorld && trigger?.IsUsable != false
            && ShownWhen?.Invoke() != false && !PassedBy.Value.Contains(TutorialIdentifier) && IsOnTopScreen()
            && !IsAnotherShown();
        if (isThere && IsShown && WasGonePast())
        {
            PassedBy.Value.Add(TutorialIdentifier);
            isThere = false;
        }

        if (!isThere)
        {
            Hide();
            return;
        }

        Showing.Value = this;
        isFollowing = true;
    }

    /// <summary>
    /// Takes the control's place and puts the hint beside it once the whole frame has been laid out, so that what came up
    /// round the control in the same frame, such as a post's buttons, is already in the way.
    /// </summary>
    private void Follow()
    {
        if (!isFollowing || !Target.Exists() || !Object.IsActiveInWorld)
        {
            return;
        }

        var face = FaceOf(Target!);
        RectTransform.AnchorMin = RectTransform.AnchorMax = Anchors.Center;
        RectTransform.Pivot = face.transform.Pivot;
        RectTransform.Size = face.transform.Size;
        RectTransform.Position = face.transform.Position with { Z = 0 };
        if (Ring is not null && face.image is not null)
        {
            Ring.Radius = Grown(face.image.Radius, RingGap);
        }

        // The hint waits for its place, which it takes only once the screen round the control has been laid out.
        ShowChildren(true);
        isPlaced |= PlaceHint(face.transform.WorldRect);
        if (Bubble?.Object.Get<UiGroup>() is { } look && look.Opacity != (isPlaced ? 1 : 0))
        {
            look.Opacity = isPlaced ? 1 : 0;
        }
    }

    /// <summary>Whether it is on screen, the hint too.</summary>
    private bool IsShown => Object.IsActiveInWorld && isPlaced && Bubble?.Object.Active == true;

    /// <summary>A screen that another covers keeps its mark hidden, and leaves the place to the one on top.</summary>
    private bool IsOnTopScreen() =>
        Object.GetInParents<BaseScreen>() is not { } screen || Singletons.GetScreenManager().Top == screen;

    private bool IsAnotherShown() => Showing.Value is { } shown && shown != this && shown.Exists() && shown.IsShown;

    /// <summary>A touch that began on anything but the marked control.</summary>
    private bool WasGonePast() => UserInput.Current.Touches.Any(touch =>
        touch.Phase == TouchPhase.Began && !Target!.Contains(touch.Position)
        && trigger?.RectTransform.Contains(touch.Position) != true);

    private void Hide()
    {
        isFollowing = false;
        ShowChildren(false);
        isPlaced = false;
        placedAtLayout = -1;
        if (Showing.Value == this)
        {
            Showing.Value = null;
        }
    }

    /// <summary>
    /// What the user sees of the control: its first filled picture, such as the disc of a round button, or else the whole
    /// control.
    /// </summary>
    private static (RectTransform transform, Image? image) FaceOf(RectTransform target)
    {
        var face = (target.Object.Get<Image>() is { } own ? [own] : new List<Image>())
            .Concat(target.Object.GetAllInChildren<Image>(activeOnly: true))
            .FirstOrDefault(image => image.Gradient is not null || image.Color.A > 0);
        return face is null ? (target, null) : (face.RectTransform, face);
    }

    private static Corners Grown(Corners radius, float by) =>
        new(radius.TopLeft + by, radius.TopRight + by, radius.BottomRight + by, radius.BottomLeft + by);

    /// <summary>
    /// Puts the hint beside the control on the side it prefers, at the first place where it covers no other control the
    /// user could tap: next to the control, in lines as long as they fit, or slid along the control's edge past the
    /// controls in its way. Only where no shape fits there does it move past those controls, on either side.
    /// </summary>
    /// <returns>Whether the hint stands where the screen as laid out leaves room for it.</returns>
    private bool PlaceHint(Rect control)
    {
        var layout = UiQuery.LayoutPasses;
        if (Bubble is null || Bubble.Size.X <= 0 || (control == placedFor && layout == placedAtLayout && --framesToPlacing > 0))
        {
            return isPlaced;
        }

        // Laid out anew in the frame that lays it out: until then it cannot know what stands round the control.
        var full = MathF.Min(Bubble.Object.Require<LayoutGroup>().PreferredWidth, HintWidth);
        if (full <= 0 || control.IsEmpty)
        {
            return false;
        }

        (placedFor, placedAtLayout, framesToPlacing) = (control, layout, PlacingEvery);
        // A page may let the screen beneath it count as seen, such as the camera under a library page; its controls
        // cannot be reached, and are not in the way.
        var screen = Object.GetInParents<BaseScreen>();
        var inTheWay = UiQuery.VisibleObjects()
            .Where(other => (IsTappable(other) || IsHeading(other)) && other != trigger?.Object && !other.IsWithin(Object)
                && !other.IsWithin(Target!.Object))
            .Where(other => screen is null || other.GetInParents<BaseScreen>() is not { } theirs || theirs == screen)
            .Select(UiQuery.ScreenRect)
            .Where(other => !other.IsEmpty && !Covers(other, control))
            .ToList();
        // Measured without touching the bubble's own width, which only changes when the shape that fits does: a change
        // lays out and draws the screen again, and one in every few frames would keep a still screen from ever resting.
        Rect? spot = null;
        var fitting = HintWidth;
        foreach (var width in Narrower.Select(share => MathF.Round(full * share)).Prepend(full))
        {
            var size = new Vector2(width, UiLayout.PreferredHeight(Bubble.Object, width));
            spot = Beside(control, size, HintAbove, inTheWay) ?? Beside(control, size, !HintAbove, inTheWay);
            if (spot is not null)
            {
                fitting = width;
                break;
            }
        }

        // Past the controls in its way, unless that leads far off and there is room beside the control, level with it.
        var whole = new Vector2(full, UiLayout.PreferredHeight(Bubble.Object, full));
        var past = spot is null ? Spots(control, whole, HintAbove, inTheWay) ?? Spots(control, whole, !HintAbove, inTheWay) : null;
        if (spot is null && (past is not { } found || Apart(found, control) > FarthestPast)
            && (Aside(control, full, !FromRight, inTheWay) ?? Aside(control, full, FromRight, inTheWay)) is var (aside, asideWidth))
        {
            (spot, fitting) = (aside, asideWidth);
        }

        var item = Bubble.Object.Require<LayoutItem>();
        if (item.MaxWidth != fitting)
        {
            item.MaxWidth = fitting;
        }

        spot ??= past
            ?? Fit(new Rect(Start(control, whole, FromRight), (HintAbove ? control.Top : control.Y - whole.Y) + Gap(HintAbove), whole.X, whole.Y));
        var mark = RectTransform.WorldRect;
        Bubble.AnchorMin = Bubble.AnchorMax = Bubble.Pivot = Anchors.BottomLeft;
        Bubble.AnchoredPosition = spot.Value.Min - mark.Min;
        return true;
    }

    /// <summary>
    /// A clear place right next to the control on one side, overlapping it sideways: at its edges, at its middle, or just
    /// past a control in the way.
    /// </summary>
    private Rect? Beside(Rect control, Vector2 size, bool above, List<Rect> inTheWay)
    {
        var y = above ? control.Top + Space.Tiny : control.Y - Space.Tiny - size.Y;
        var band = new Rect(0, y, Canvas.Screen.Width, size.Y);
        var past = inTheWay.Where(band.Overlaps).SelectMany(other => new[] { other.Right + Space.Tiny, other.X - Space.Tiny - size.X });
        return new[] { Start(control, size, FromRight), Start(control, size, !FromRight), control.Center.X - size.X / 2 }
            .Concat(past)
            .Select(x => Fit(new Rect(x, y, size.X, size.Y)))
            .Where(spot => spot.X < control.Right && spot.Right > control.X)
            .Cast<Rect?>()
            .FirstOrDefault(spot => OnScreen(spot!.Value) && !inTheWay.Any(spot.Value.Overlaps));
    }

    /// <summary>
    /// A clear place level with the control on one side of it, overlapping it neither way: next to it, or past the controls
    /// in its way, as wide as the room there lets it be. Lines much shorter than a third of its whole width would not do.
    /// </summary>
    /// <returns>The place and the width that the hint takes there.</returns>
    private (Rect Spot, float Width)? Aside(Rect control, float full, bool right, List<Rect> inTheWay)
    {
        var starts = inTheWay.Select(other => right ? other.Right : other.X).Prepend(right ? control.Right : control.X)
            .Where(edge => right ? edge >= control.Right : edge <= control.X)
            .OrderBy(edge => MathF.Abs(edge - (right ? control.Right : control.X)));
        foreach (var edge in starts)
        {
            var room = right ? Canvas.Screen.Width - Space.Small - edge - Space.Tiny : edge - Space.Tiny - Space.Small;
            var width = MathF.Floor(MathF.Min(full, room));
            if (width < full * NarrowestAside)
            {
                continue;
            }

            var height = UiLayout.PreferredHeight(Bubble!.Object, width);
            var y = Math.Clamp(control.Center.Y - (height / 2), 0, Math.Max(0, Canvas.Screen.Top - height));
            var spot = new Rect(right ? edge + Space.Tiny : edge - Space.Tiny - width, y, width, height);
            if (OnScreen(spot) && !spot.Overlaps(control) && !inTheWay.Any(spot.Overlaps))
            {
                return (spot, width);
            }
        }

        return null;
    }

    /// <summary>The first clear place on one side: next to the control, then past each control in the way.</summary>
    private Rect? Spots(Rect control, Vector2 size, bool above, List<Rect> inTheWay)
    {
        var y = above ? control.Top + Space.Tiny : control.Y - Space.Tiny - size.Y;
        for (var tries = 0; tries < 8; tries++)
        {
            var row = new[] { Start(control, size, FromRight), Start(control, size, !FromRight), control.Center.X - size.X / 2 }
                .Select(x => Fit(new Rect(x, y, size.X, size.Y)))
                .ToList();
            if (row.FirstOrDefault(spot => OnScreen(spot) && !inTheWay.Any(spot.Overlaps)) is { IsEmpty: false } clear)
            {
                return clear;
            }

            var blocking = inTheWay.Where(other => row.Any(other.Overlaps)).ToList();
            if (blocking.Count == 0)
            {
                return null;
            }

            y = above ? blocking.Max(other => other.Top) + Space.Tiny : blocking.Min(other => other.Y) - Space.Tiny - size.Y;
        }

        return null;
    }

    /// <summary>A control that can be used, or anything else that takes presses, such as a shutter.</summary>
    private static bool IsTappable(SceneObject node) =>
        node.Get<Control>() is { } control ? control.IsRunning && control.IsUsable
            : node.GetAll<IPressHandler>().OfType<Component>().Any(each => each.IsRunning);

    /// <summary>How far apart two rectangles are, across or up, whichever is more; 0 or less where they touch.</summary>
    private static float Apart(Rect one, Rect other) => MathF.Max(MathF.Max(one.Y - other.Top, other.Y - one.Top),
        MathF.Max(one.X - other.Right, other.X - one.Right));

    /// <summary>A heading or a title, which a hint must leave to be read.</summary>
    private static bool IsHeading(SceneObject node) => node.Get<Text>() is { FontSize: >= Labels.HeadingSize };

    private static float Gap(bool above) => above ? Space.Tiny : -Space.Tiny;

    private static float Start(Rect control, Vector2 size, bool fromRight) => fromRight ? control.Right - size.X : control.X;

    /// <summary>Slid sideways into the screen, off its edges.</summary>
    private static Rect Fit(Rect spot) =>
        spot with { X = Math.Clamp(spot.X, Space.Small, Math.Max(Space.Small, Canvas.Screen.Width - Space.Small - spot.Width)) };

    private static bool OnScreen(Rect spot) => spot.Y >= 0 && spot.Top <= Canvas.Screen.Top;

    /// <summary>A control that holds the marked one, such as a page that pages sideways, is not in the way.</summary>
    private static bool Covers(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Top >= inner.Top;

    private static Vector2 Corner(bool top, bool right) => (top, right) switch
    {
        (true, true) => Anchors.TopRight,
        (true, false) => Anchors.TopLeft,
        (false, true) => Anchors.BottomRight,
        (false, false) => Anchors.BottomLeft,
    };

    private void ShowChildren(bool show)
    {
        for (var i = 0; i < Object.Children.Count; i++)
        {
            Object.Children[i].Active = show;
        }
    }
}
