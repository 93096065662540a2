namespace MV.Widgets.Common;

/// <summary>An on/off switch with a sliding knob.</summary>
public sealed class ToggleButtonBehaviour : Component
{
    public const float KnobTravel = 33;

    private const float SmoothTime = 0.3f;

    private float velocity;

    /// <summary>Raised by every setting, also to the value it had.</summary>
    public event Action<bool>? SelectionChanged;

    public required RectTransform Knob { get; init; }

    public required SceneObject SelectedBackground { get; init; }

    public bool Selected { get; private set; }

    private float KnobTarget => Selected ? KnobTravel : -KnobTravel;

    public void SetSelected(bool selected)
    {
        (Selected, velocity) = (selected, 0);
        SelectionChanged?.Invoke(selected);
        SelectedBackground.Active = Selected;
    }

    public void ToggleState() => SetSelected(!Selected);

    /// <summary>Sets it without the slide.</summary>
    public void Initialize(bool selected)
    {
        SetSelected(selected);
        Knob.AnchoredX = KnobTarget;
    }

    protected override void OnFrame() => Knob.AnchoredX = Glide.Towards(Knob.AnchoredX, KnobTarget, ref velocity, SmoothTime);
}
