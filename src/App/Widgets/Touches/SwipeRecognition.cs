using MV.Engine.Input.Gestures;

namespace MV.Widgets.Touches;

/// <summary>A swipe that has ended. Left and right name the page to go to, which is against the finger's way.</summary>
public sealed class SwipeRecognition(SwipeRecognizer swipe)
{
    private readonly SwipeDirection direction = swipe.EndDirection;

    // The stroke's end may lie anywhere, even outside the window.
    private readonly Vector2 focus = swipe.Start;

    /// <summary>The finger moved to the right.</summary>
    public bool IsLeft => direction == SwipeDirection.Right;

    /// <summary>The finger moved to the left.</summary>
    public bool IsRight => direction == SwipeDirection.Left;

    public bool IsDown => direction == SwipeDirection.Down;

    /// <summary>Adds a recognizer with the app's thresholds to the host. The caller removes it.</summary>
    public static SwipeRecognizer Listen(int touchCount, Action<SwipeRecognition> ended)
    {
        var recognizer = new SwipeRecognizer
        {
            DirectionThreshold = 1.5f,
            MinSpeed = 1,
            MinDistance = 0.3f,
            MinTouches = touchCount,
            MaxTouches = touchCount,
        };

        recognizer.StateUpdated += _ =>
        {
            if (recognizer.State == GestureState.Ended)
            {
                ended(new SwipeRecognition(recognizer));
                MvLog.Log(
                    $"Swipe state: {GestureState.Ended} dirStart: {recognizer.Direction} dirEnd: {recognizer.EndDirection}");
            }
        };

        GestureHost.Current.Add(recognizer);
        return recognizer;
    }

    public bool RecoWithinRectTransform(RectTransform? rect) => rect.Exists() && rect.IsOpenAt(focus);
}
