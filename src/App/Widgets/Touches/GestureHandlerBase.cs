using MV.Engine.Input.Gestures;

namespace MV.Widgets.Touches;

/// <summary>
/// Decides which UI objects keep their touches from the gestures. Of all that detect, the most permissive wins.
/// </summary>
public class GestureHandlerBase : Component
{
    /// <summary>The touched object and its nearest ancestors.</summary>
    private const int LevelsSearched = 10;

    private static readonly WorldLocal<List<GestureHandlerBase>> Detecting = new(() => []);

    public static IReadOnlyList<GestureHandlerBase> CaptureHandlers => Detecting.Value;

    /// <summary>These, with what they hold, let touches through. When there are none, everything does.</summary>
    public List<SceneObject> PassThroughObjects { get; init; } = [];

    /// <summary>The listed objects keep their touches instead, and all others let them through.</summary>
    public bool InverseCaptureHandlerMode { get; set; }

    public bool DidDetect { get; set; }

    public static bool? CaptureGestureHandler(SceneObject touched) =>
        Detecting.Value.TrueForAll(handler => handler.Captures(touched));

    public virtual void StartDetection()
    {
        GestureHost.Current.Capture ??= CaptureGestureHandler;
        Detecting.Value.Add(this);
    }

    public virtual void StopDetection() => Detecting.Value.Remove(this);

    protected override void OnDestroy() => StopDetection();

    private bool Captures(SceneObject touched)
    {
        var node = touched;
        for (var level = 0; level < LevelsSearched && node is not null; level++, node = node.Parent)
        {
            if (PassThroughObjects.Contains(node))
            {
                return InverseCaptureHandlerMode;
            }
        }

        return PassThroughObjects.Count > 0 && !InverseCaptureHandlerMode;
    }
}
