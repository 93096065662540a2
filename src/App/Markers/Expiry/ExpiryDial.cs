/*
 * Builds a round dial from a ring, a translucent filling, a needle and a hub, then sets it from a
 * marker's elapsed share. Make hands the filling and needle to the component, and Show moves just
 * those two; it has to be called again for the dial to follow the time.
 */
using MV.Models.Markers;

namespace MV.Markers.Expiry;

/// <summary>A clock face that fills as a hotspot's time runs out.</summary>
public sealed class ExpiryDial : Component
{
    private const float FullTurn = -360;
    private const float ThinnestLine = 3.5f;

    public required Image TimerFilling { get; init; }

    public required SceneObject TimerNeedle { get; init; }

    public static ExpiryDial Make(float size = Sizes.Avatar)
    {
        // A fifteenth of the size, but not below 3.5: size 60 gives 4, while size 30 would give 2
        // and gets 3.5.
        var line = MathF.Max(size / 15, ThinnestLine);
        var needle = Layout.Box().Backed(Palette.Accent, Rounding.Full).Sized(line, size * 0.36f).Pinned(Anchors.Center);
        // Turning about its lower end lets the needle sweep round the hub instead of spinning
        // about its own middle.
        needle.RectTransform.Pivot = Anchors.Bottom;
        var hub = Layout.Box().Backed(Palette.Accent, Rounding.Full).Sized(2 * line, 2 * line).Pinned(Anchors.Center);
        var face = new Image { Radius = Rounding.Full, BorderWidth = line, BorderColor = Palette.Accent };
        var filling = new Image { Color = Palette.Accent.WithAlpha(0.3f), Radius = Rounding.Full };
        return SceneObject.Ui("Dial", face).With(SceneObject.Ui("Filling", filling), needle, hub).Sized(size, size)
            .Add(new ExpiryDial { TimerFilling = filling, TimerNeedle = needle });
    }

    public void Show(Marker marker)
    {
        TimerFilling.FillAmount = marker.ElapsedShare;
        // A share of 0.25 fills a quarter and turns the needle to -90 degrees.
        TimerNeedle.Transform.LocalEulerAngles = new Vector3(0, 0, marker.ElapsedShare * FullTurn);
    }
}
