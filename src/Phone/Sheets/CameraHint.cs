using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>Names the controls the first time that the camera's picture is to be seen on this phone.</summary>
internal sealed class CameraHint(SimulatedPhone phone) : Component
{
    /// <summary>The picture also flashes up between two pages.</summary>
    private const float SeenAfterSeconds = 0.6f;

    private const float ShownSeconds = 8;
    private const float KeyWidth = 300;

    private float seenSeconds;

    private bool IsCameraShown => phone.Sheets.Top is null && phone.ShowsCamera;

    protected override void OnFrame()
    {
        seenSeconds = IsCameraShown ? seenSeconds + Time.Delta : 0;
        if (seenSeconds > SeenAfterSeconds)
        {
            Enabled = false;
            phone.Settings.HasShownCameraHint = true;
            phone.Settings.Save();
            StartRoutine(Show());
        }
    }

    private IEnumerator Show()
    {
        var say = phone.Language;
        var card = SceneObject.Ui("CameraHint",
                new Image { Color = Panel.WithAlpha(0.92f), Radius = 44 },
                new ColumnLayout { Spacing = 10, Padding = 32 },
                new UiGroup { BlocksTouches = false })
            .Holding(
                ControlsSheet.KeyLine(say["Right drag", "Rechte Taste"], say["Look around", "Umsehen"], KeyWidth),
                ControlsSheet.KeyLine("W A S D", say["Walk", "Gehen"], KeyWidth),
                ControlsSheet.KeyLine(say["Wheel", "Mausrad"], say["Pinch", "Zoomen"], KeyWidth),
                ControlsSheet.KeyLine("F1", say["All controls", "Alle Tasten"], KeyWidth))
            .Sized(width: 640)

            // In the middle: camera pages keep their own cards at the top and their controls at the foot.
            .Pinned(Anchors.Center);

        var appearance = Appearance.Fading(card);
        phone.Sheets.Overlay(card);
        var until = Time.Elapsed + ShownSeconds;
        yield return Wait.Until(() => Time.Elapsed > until || !IsCameraShown || IsInUse);
        appearance.Leave();
    }

    /// <summary>A user who touches, types, scrolls, walks or looks around has no more need of the card.</summary>
    private bool IsInUse => phone.Input is { Touches.Count: > 0 } or { Keys.Count: > 0 } or { Wheel: not null }
        || phone.Input.HeldDirection != default || phone.Input.LookDrag != default;
}
