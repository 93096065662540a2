/*
 * Moves the viewer from scene to scene, by button or by swipe. OnFrame turns a finished touch into
 * NextScene or PreviousScene, both of which go through Step; Step changes the current id and lets
 * Load hand the scene to Replace. Swipes count only in viewer mode, on the topmost screen.
 */
using MV.Library.Content;
using MV.Models.Scenes;

namespace MV.Ar.Viewer;

public sealed partial class SceneViewerScreen
{
    /// <summary>
    /// Marks touches that this screen has ruled out as swipes, apart from marks that others may
    /// leave in InvalidatedBy.
    /// </summary>
    private readonly string MyId = Guid.NewGuid().ToString();

    /// <summary>Around the shutter, where a swipe is never meant for the scenes.</summary>
    public RectTransform? RecordingTouchSwipeRecognitionArea { get; set; }

    public float SwipeThreshhold { get; init; } = 50;

    private bool IsViewing => PlacementManager.CurrentGestureMode == GestureModes.Viewer;

    public void NextScene()
    {
        MvLog.Log("SceneViewerScreen - NextScene");
        Step(1);
    }

    public void PreviousScene()
    {
        MvLog.Log("SceneViewerScreen - Previous Scene");
        Step(-1);
    }

    protected override void OnFrame()
    {
        var points = TouchPoint.GetTouchPoints();
        // One claimed finger silences all the others, so a second finger cannot swipe while the
        // first rests on a control.
        if (points.Count == 0 || !IsOnTop || !IsViewing || points.Any(IsClaimed))
        {
            return;
        }

        foreach (var point in points)
        {
            if (point.State == TouchState.begin && IsOnControls(point.Position.XY))
            {
                point.InvalidatedBy.Add(MyId);
            }
            else if (point.State == TouchState.end)
            {
                // Start minus end makes a movement to the left positive.
                Swiped(point.StartPosition - point.Position);
            }
        }
    }

    private bool IsClaimed(TouchPoint point) => point.InvalidatedBy.Contains(MyId);

    private bool IsOnControls(Vector2 point) => RecordingTouchSwipeRecognitionArea?.Contains(point) == true
        || UiElements.Exists(element => element.Object.IsActiveInWorld && element.Contains(point));

    private void Swiped(Vector3 leftwards)
    {
        // From (600, 400) to (480, 430) gives X 120 and Y -30: 120 exceeds 50, so the next scene
        // follows. Exactly 50, or a movement at least as far vertically, does nothing.
        if (MathF.Abs(leftwards.X) <= MathF.Max(SwipeThreshhold, MathF.Abs(leftwards.Y)))
        {
            return;
        }

        if (leftwards.X > 0)
        {
            NextScene();
        }
        else
        {
            PreviousScene();
        }
    }

    private void Step(int direction)
    {
        // Beyond either end the lookup gives null, and the current scene stays.
        if (SlamScenes.ElementAtOrDefault(Position + direction) is not { } neighbour)
        {
            return;
        }

        (CurrenSlamScene, LoadedSlamScene) = (neighbour, null);
        AdaptUi();
        Load(Replace);
    }

    /// <summary>A scene that could not be loaded leaves the previous one standing.</summary>
    private void Replace(SlamScene? scene)
    {
        if (scene is null)
        {
            return;
        }

        LoadedSlamScene = PlacementManager.OpenedScene = scene;

        // Deleting steps too, and may do so before the user has chosen a place.
        if (IsViewing)
        {
            PlacementManager.CloseScene();
            // Reusing the anchor puts the neighbour where the user placed the scene before it.
            PlacementManager.StartOpenScene(scene, PlacementManager.SceneAnchor, markerId: null, anchorIsOnPlane: true);
        }

        AdaptUi();
    }
}
