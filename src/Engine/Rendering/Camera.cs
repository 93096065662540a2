namespace MV.Engine.Rendering;

/// <summary>
/// Draws the world from its object's pose, under the UI. Screen points are virtual pixels from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    private static readonly WorldLocal<List<Camera>> running = new(() => []);

    /// <summary>The running camera that is drawn to the screen first.</summary>
    public static Camera? Main => Running.Find(static camera => camera.Target is null);

    /// <summary>Degrees from the bottom edge to the top edge.</summary>
    public float FieldOfView { get; set => Change(ref field, value); } = 60;

    public bool Orthographic { get; set => Change(ref field, value); }

    /// <summary>Metres from the centre to the top edge, when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set => Change(ref field, value); } = 1;

    public float Near { get; set => Change(ref field, value); } = 0.05f;

    public float Far { get; set => Change(ref field, value); } = 200;

    /// <summary>A camera of greater depth is drawn over the others.</summary>
    public int Depth { get; init; }

    public int LayerMask { get; set => Change(ref field, value); } = Layers.Everything;

    /// <summary>What the picture starts as; null keeps what the cameras before drew.</summary>
    public Color? ClearColor { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>
    /// Whether <see cref="Layers.Place"/> is drawn first. Like a filmed picture, it never hides what is drawn on it.
    /// </summary>
    public bool ShowsPlace { get; set => Change(ref field, value); }

    /// <summary>
    /// Drawn into instead of the screen: in every frame while the camera runs, and by <see cref="Render"/>.
    /// </summary>
    public RenderTexture? Target { get; set => Change(ref field, value); }

    /// <summary>A camera that only wants outlines saves the sun's pass over its objects.</summary>
    public bool DrawsShadows { get; init; } = true;

    /// <summary>Of the rim round what lies on <see cref="Layers.Outline"/>; null draws none.</summary>
    public Color? OutlineColor { get; set => Change(ref field, value); } = Color.White;

    public Vector2 ScreenSize => Target?.Size ?? Display.Size;

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    public Lens Lens => new(Transform.Pose, FieldOfView, Orthographic ? OrthographicSize : null, Near, Far);

    /// <summary>In the order of their depth.</summary>
    internal static List<Camera> Running => running.Value;

    /// <summary>The z of the result is the distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 world) => WorldToViewport(world) * ScreenSize.WithZ(1);

    public Vector3 WorldToViewport(Vector3 world) => Lens.ToViewport(world, Aspect);

    public Vector3 ScreenToWorld(Vector2 screen, float distanceAhead) =>
        Lens.ToWorld((screen / ScreenSize).WithZ(distanceAhead), Aspect);

    /// <summary>It starts on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var start = ScreenToWorld(screen, Near);
        return new Ray(start, (ScreenToWorld(screen, Near + 1) - start).Normalized);
    }

    public bool Sees(Bounds box) => new Frustum(Lens.WorldToClip(Aspect)).Touches(box);

    /// <summary>
    /// Draws into <see cref="Target"/> now, even when disabled. In a world that draws nothing, nothing happens.
    /// </summary>
    public void Render()
    {
        var target = Target ?? throw new InvalidOperationException("This camera has no target.");
        World.Current.Services.Find<FrameRenderer>()?.Render(this, target);
    }

    internal static bool AnySees(Renderer renderer)
    {
        foreach (var camera in Running)
        {
            if (camera.Target is null && Layers.Includes(camera.LayerMask, renderer.Object.Layer)
                && camera.Sees(renderer.Bounds))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        Running.Insert(Running.FindLastIndex(camera => camera.Depth <= Depth) + 1, this);
        World.Current.Invalidate();
    }

    // Not only when the window is drawn: what the target shows may be all that changed, and there may be no window.
    protected override void OnLateFrame()
    {
        if (Target is not null)
        {
            Render();
        }
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        World.Current.Invalidate();
    }
}
