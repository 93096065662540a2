using MV.Engine.Rendering;

namespace MV.Ar.Items;

public abstract partial class SlamContentItemBehaviour
{
    public const string SelectionVisualizerName = "SelectionVisualizer";
    public const string RotationVisualizerName = "RotationVisualizer";
    public const string MoveVisualizerName = "MoveVisualizer";
    public const string ScaleVisualizerName = "ScaleVisualizer";

    private const float FixedVisualizationScaleAdaption = 1.6f;

    /// <summary>So that a ring shows around an icon or an empty text too. In metres.</summary>
    private const float SmallestVisualizedExtent = 0.12f;

    private const string LineName = "DistanceToPlaneContainer";

    /// <summary>A dash's scale, and the gap between two in metres.</summary>
    private const float DashScale = 0.025f;

    /// <summary>One of each for the whole app: it moves to the item that shows it.</summary>
    private static readonly WorldLocal<Dictionary<string, SceneObject>> Visualizers = new(() => []);

    public bool IsSelected { get; private set; }

    public string? CurrentVisualizer { get; private set; }

    /// <summary>Further objects that show only while the item is selected.</summary>
    public List<SceneObject> SelectionVis { get; } = [];

    /// <summary>Lies in the surface that the item was lifted from.</summary>
    public SceneObject PlaneAnchorSelVis => Object;

    public virtual void SetSelected(bool selected)
    {
        if (IsSelected != selected)
        {
            IsSelected = selected;
            ShowVisualization(null);
            SelectionVis.ForEach(mark => mark.Active = selected);
            SelectionChanged?.Invoke(selected);
        }
    }

    /// <summary>Shows a gesture's ring around the item. Null goes back to the selection ring, or to none.</summary>
    public void ShowVisualization(string? visualizerName)
    {
        // Inside a scene, the scene as a whole wears the ring.
        visualizerName ??=
            IsSelected && !isPartOfScene && MvConstants.Instance.ShowSelectionRing ? SelectionVisualizerName : null;
        if (visualizerName == CurrentVisualizer)
        {
            return;
        }

        HideVisualization(null);
        if (visualizerName is null || (visualizerName == ScaleVisualizerName && !GetIsScaleable()) || !ContentContainer.Exists())
        {
            return;
        }

        if (!Visualizers.Value.TryGetValue(visualizerName, out var visualizer) || !visualizer.Exists())
        {
            Visualizers.Value[visualizerName] = visualizer = ItemTemplates.Content(visualizerName);
        }

        CurrentVisualizer = visualizerName;
        visualizer.SetParent(ContentContainer.Object);
        visualizer.Active = true;
        FitVisualizer();
    }

    /// <summary>Null stands for the one on show.</summary>
    public void HideVisualization(string? visualizerName)
    {
        if (OwnVisualizer(visualizerName ?? CurrentVisualizer) is { } visualizer)
        {
            visualizer.Active = false;
            visualizer.SetParent(null);
        }

        CurrentVisualizer = null;
    }

    /// <summary>Draws, or removes, the dashed line from the surface to the lifted content.</summary>
    public void UpdateDistanceToPlaneVisualization(bool show)
    {
        Object.Child(LineName)?.DestroyNow();
        if (!show)
        {
            return;
        }

        // A duplicate stands beside its anchor, so the line starts right under the content rather than at the anchor.
        var top = GetDistanceToPlaneTarget().Position;
        var foot =
            PlaneAnchorSelVis.Transform.Position + (top - PlaneAnchorSelVis.Transform.Position).ProjectedOnPlane(Transform.Up);
        var distance = Vector3.Distance(foot, top);
        MvLog.Trace($"SlamContentItemBehaviour - Distance : {distance}");
        var line = Object.AddChild(new SceneObject(LineName));
        var length = ItemTemplates.DashHeight * DashScale;
        for (var along = length / 2 + 2 * DashScale; along <= distance - length / 2; along += length + DashScale)
        {
            var dash = line.AddChild(ItemTemplates.Content(ItemTemplates.DistanceToPlaneLine)).Transform;
            dash.Position = foot + (top - foot).Normalized * along;
            dash.WorldScale = new Vector3(DashScale);
        }
    }

    private SceneObject? OwnVisualizer(string? name) =>
        name is not null && Visualizers.Value.TryGetValue(name, out var found) && found.Parent == ContentContainer.Object
            ? found
            : null;

    private void FitVisualizer()
    {
        if (OwnVisualizer(CurrentVisualizer) is not { } visualizer)
        {
            return;
        }

        // Measured as if unturned, or the ring would swell whenever the content stands at an angle.
        var yaw = GetRotateTarget() == ContentContainer ? 0 : RotateTarget.LocalEulerAngles.Y;
        var unturn = Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0, -yaw, 0));
        var content = GetRestingBounds(WorldTo(ContentContainer) * unturn).Extents;
        var smallest = SmallestVisualizedExtent / MathF.Max(ContentContainer.WorldScale.X, float.Epsilon);
        var reach = MathF.Max(content.X, content.Z) is var extent and > 0 ? extent : smallest;
        var ring = visualizer.Require<Renderer>().LocalBounds.Extents.X;
        visualizer.Transform.LocalScale = new Vector3(reach / ring * FixedVisualizationScaleAdaption);
    }
}
