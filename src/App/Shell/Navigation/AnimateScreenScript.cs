namespace MV.Shell.Navigation;

/// <summary>Slides a panel in from below the screen and out again. A hidden panel is inactive.</summary>
public sealed class AnimateScreenScript : Component
{
    private const float ShownTolerance = 0.001f;
    private const float HiddenTolerance = 1;

    private Vector2 hiddenPosition;
    private Vector2 velocity;
    private bool sliding;

    public event Action<bool>? Shown;

    public float AnimationTime { get; init; } = 0.3f;

    /// <summary>How far parts of the panel reach above its rectangle; they must leave the screen too.</summary>
    public float Overhang { get; init; }

    public bool IsShown { get; private set; }

    /// <summary>Measures the panel and puts it out of sight, unless it is being shown.</summary>
    public void Init()
    {
        hiddenPosition = new Vector2(0, -RectTransform.Height - Overhang);
        if (!IsShown)
        {
            RectTransform.AnchoredPosition = hiddenPosition;
        }
    }

    public void ShowNow()
    {
        MvLog.Log("AnimateScreenScript - ShowNow");
        RectTransform.AnchoredPosition = Vector2.Zero;
        Head(shown: true);
    }

    public void Show()
    {
        MvLog.Log("AnimateScreenScript - Show");
        Head(shown: true);
    }

    public void Hide()
    {
        MvLog.Log("AnimateScreenScript - Hide");
        Head(shown: false);
    }

    public void ToggleVisibility() => Head(!IsShown);

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        if (!sliding)
        {
            return;
        }

        var target = IsShown ? Vector2.Zero : hiddenPosition;
        var next = Smooth.Damp(RectTransform.AnchoredPosition, target, ref velocity, AnimationTime);
        sliding = Vector2.Distance(next, target) > (IsShown ? ShownTolerance : HiddenTolerance);
        RectTransform.AnchoredPosition = sliding ? next : target;
        Object.Active = IsShown || sliding;
    }

    private void Head(bool shown)
    {
        Object.Active |= shown;
        IsShown = shown;
        velocity = Vector2.Zero;
        sliding = true;
        Shown?.Invoke(shown);
    }
}
