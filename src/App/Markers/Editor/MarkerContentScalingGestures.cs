using MV.Engine.Input.Gestures;
using MV.Engine.Rendering;

namespace MV.Markers.Editor;

/// <summary>Turns pans, pinches and twists, also all at once, into moves of the item that is selected on the stage.</summary>
public sealed class MarkerContentScalingGestures : GestureHandlerBase
{
    private const int ScaleMinimumTouchCount = 2;
    private const int RotateMinimumTouchCount = 2;

    private readonly PanRecognizer _panGesture = new();
    private readonly PinchRecognizer _scaleGesture = new() { MinTouches = ScaleMinimumTouchCount };
    private readonly TwistRecognizer _rotateGesture = new() { MinTouches = RotateMinimumTouchCount };

    public required MarkerContentScaler MarkerContentScaler { get; init; }

    /// <summary>While it is set, a gesture is reset as soon as it begins.</summary>
    public bool DetectionDisabled { get; set; }

    private GestureRecognizer[] Recognizers => [_panGesture, _scaleGesture, _rotateGesture];

    /// <summary>Where the main camera's ray through a point of the screen meets the level plane through the origin.</summary>
    public static Vector3 GetWorldPositionOnPlane(Vector2 screenPosition)
    {
        var ray = Camera.Main!.ScreenPointToRay(screenPosition);
        return ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>Whether the gesture's focus lies on that piece of the UI.</summary>
    public static bool GestureIntersectsObject(GestureRecognizer recognizer, SceneObject target)
    {
        MvLog.Trace($"{Time.Elapsed} GestureIntersectsObject: Testing with  {target.Name} Begin State: {recognizer.State}");
        var reaches = UiQuery.Reaches(recognizer.Focus, target);
        if (reaches)
        {
            MvLog.Trace($"{Time.Elapsed} !!Intersection with {target.Name}");
        }

        return reaches;
    }

    public override void StartDetection()
    {
        base.StartDetection();
        foreach (var recognizer in Recognizers)
        {
            recognizer.StateUpdated += Apply;
            GestureHost.Current.Add(recognizer);
        }
    }

    public override void StopDetection()
    {
        foreach (var recognizer in Recognizers)
        {
            recognizer.StateUpdated -= Apply;
            GestureHost.Current.Remove(recognizer);
        }

        base.StopDetection();
    }

    /// <summary>The pan's latest step, as a way across the stage.</summary>
    public Vector3 CalculatePanVector(Camera camera, string prefix)
    {
        var distance = camera.Orthographic ? 0 : camera.Far;
        var (to, from) = (camera.ScreenToWorld(_panGesture.Delta, distance), camera.ScreenToWorld(Vector2.Zero, distance));
        var way = (to - from) with { Z = 0 };
        MvLog.Trace($"{prefix}Pan: {_panGesture.Delta} PanWorld: {to} ZeroWorld: {from}  PanInWorldSpace: {way}");
        return way;
    }

    protected override void OnStart() => StartDetection();

    private void Apply(GestureRecognizer gesture)
    {
        if (gesture.State == GestureState.Began && DetectionDisabled)
        {
            gesture.Reset();
        }

        if (gesture.State != GestureState.Executing || MarkerContentScaler.CurrentContentItemBehaviour is null)
        {
            return;
        }

        switch (gesture)
        {
            case PanRecognizer:
                MvLog.Trace($"{Time.Elapsed} PanGestureUpdated StartReset State: {gesture.State}");
                MarkerContentScaler.Translate(CalculatePanVector(MarkerContentScaler.Camera, "MarkerContentScaler.Camera => "));
                break;
            case PinchRecognizer pinch:
                MarkerContentScaler.ScaleContent(pinch.ScaleMultiplier);
                break;
            case TwistRecognizer twist:
                MarkerContentScaler.Rotate(twist.DeltaDegrees);
                break;
        }
    }
}
