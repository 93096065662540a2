namespace MV.Shell.Tutorials;

/// <summary>A coach mark: it sits on one control until the user has used that control once.</summary>
public sealed class TutorialOverlay : Component
{
    private Button? trigger;
    private bool isInitialized;

    /// <summary>The id under which the hub remembers the step.</summary>
    public required string TutorialIdentifier { get; init; }

    public RectTransform? Target { get; set; }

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

    /// <summary>A ring round the control, and a hint under or over it. It takes no touches.</summary>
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
            .Carrying(new LayoutItem { MaxWidth = 600 })
            .Pinned(Corner(hintAbove, fromRight), y: hintAbove ? Space.Tiny : -Space.Tiny);
        bubble.RectTransform.Pivot = Corner(!hintAbove, fromRight);
        return Layout.Box(SceneObject.Ui("Ring", ring).Hidden(), bubble.Hidden())
            .Named("CoachMark")
            .Filling()
            .Add(new TutorialOverlay { TutorialIdentifier = identifier });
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
        ShowChildren(true);
    }

    public void SetTutorialTaken()
    {
        ViewerScreen.Instance.SetTutorialStepTaken(TutorialIdentifier);
        isInitialized = false;
        ShowChildren(false);
    }

    protected override void OnStart()
    {
        ShowChildren(false);
        if (Target is not null)
        {
            AttachTo(Target, trigger);
        }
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
        var isThere = Target.Exists() && Target.Object.IsActiveInWorld && trigger?.IsUsable != false;
        ShowChildren(isThere);
        if (isThere)
        {
            RectTransform.AnchorMin = RectTransform.AnchorMax = Anchors.Center;
            RectTransform.Pivot = Target!.Pivot;
            RectTransform.Size = Target.Size;
            RectTransform.Position = Target.Position with { Z = 0 };
        }
    }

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
