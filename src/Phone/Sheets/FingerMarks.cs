/*
 * Draws two translucent discs for a simulated two-finger touch. They are made once, and each late
 * frame shows or hides them and moves them to the current offset.
 */
namespace MV.Phone.Sheets;

/// <summary>Shows where the two fingers are that the wheel or Ctrl + drag put on the screen.</summary>
internal sealed class FingerMarks(TwoFingers fingers) : Component
{
    private const float Size = 96;

    private readonly SceneObject first = Mark();
    private readonly SceneObject second = Mark();

    protected override void OnWake() => Object.Holding(first, second);

    protected override void OnLateFrame()
    {
        // Without an offset both are hidden. With one, they mirror each other: (50, 20) puts the
        // second at (-50, -20).
        first.Active = second.Active = fingers.Current is not null;
        if (fingers.Current is { } offset)
        {
            first.RectTransform.AnchoredPosition = offset;
            second.RectTransform.AnchoredPosition = -offset;
        }
    }

    private static SceneObject Mark() => SceneObject.Ui("Finger", new Image
    {
        Color = Color.White.WithAlpha(0.35f),
        Radius = Corners.Full,
        BorderWidth = 4,
        BorderColor = Color.White.WithAlpha(0.8f),
        BlocksTouches = false,
    }).Sized(Size, Size);
}
