/*
 * Turns a horizontal position on a track into a number between Min and Max, and that number back
 * into anchors. Presses, drags and wheel turns set Share, which writes Value, where clamping,
 * moving the parts and raising Changed happen together. Set Min and Max before Value, as changing
 * them does not clamp it again.
 */
using MV.Engine.Input;
using MV.Engine.Ui.Pointers;

namespace MV.Engine.Ui.Controls;

/// <summary>A horizontal bar that sets a number. It moves the anchors of its fill and its knob within their parents.</summary>
public sealed class Slider : Control, IDragHandler, IWheelHandler
{
    private const float SharePerNotch = 0.05f;

    public Slider() => PressedOpacity = 1;

    /// <summary>Raised by the user and by setting <see cref="Value"/>.</summary>
    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public RectTransform? Fill { get; init; }

    public RectTransform? Knob { get; init; }

    public float Value
    {
        get;
        set
        {
            // Math.Clamp throws when Min exceeds Max. A value that clamps to the present one
            // raises nothing.
            if (Change(ref field, Math.Clamp(value, Min, Max)))
            {
                Show();
                Changed?.Invoke(field);
            }
        }
    }

    /// <summary>The value from 0 to 1.</summary>
    public float Share
    {
        get => Scalar.ShareOf(Min, Max, Value);
        set => Value = Scalar.Mix(Min, Max, value);
    }

    bool IDragHandler.TakesDrag(Pointer pointer) => IsUsable;

    void IDragHandler.OnDrag(Pointer pointer) => OnPress(pointer);

    bool IWheelHandler.OnWheel(WheelTurn turn)
    {
        // With a range of 0 to 10, a turn of one notch adds 0.5.
        Share += IsUsable ? turn.Notches * SharePerNotch : 0;
        return IsUsable;
    }

    protected override void OnEnable() => Show();

    protected override void OnPress(Pointer pointer)
    {
        // The parent is measured because the anchors are shares of it.
        var track = (Knob ?? Fill)?.Parent as RectTransform ?? RectTransform;
        Share = Scalar.ShareOf(track.Rect.X, track.Rect.Right, track.PointToLocal(pointer.Position.WithZ()).X);
    }

    private void Show()
    {
        Fill?.AnchorMax = Fill.AnchorMax with { X = Share };
        Knob?.AnchorMin = Knob.AnchorMin with { X = Share };
        Knob?.AnchorMax = Knob.AnchorMax with { X = Share };
    }
}
