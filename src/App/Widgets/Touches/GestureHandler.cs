using MV.Engine.Input.Gestures;

namespace MV.Widgets.Touches;

/// <summary>
/// Reports swipes anywhere on the screen, between its owner's <see cref="StartDetection"/> and <see cref="StopDetection"/>.
/// </summary>
public sealed class GestureHandler : GestureHandlerBase
{
    private SwipeRecognizer? recognizer;

    public event EventHandler<SwipeRecognition>? Swipe;

    public int SwipeTouchCount { get; set; } = 1;

    public override void StartDetection()
    {
        StopDetection();
        base.StartDetection();
        recognizer = SwipeRecognition.Listen(SwipeTouchCount, swipe => Swipe?.Invoke(this, swipe));
    }

    public override void StopDetection()
    {
        if (recognizer is not null)
        {
            GestureHost.Current.Remove(recognizer);
            recognizer = null;
        }

        base.StopDetection();
    }
}
